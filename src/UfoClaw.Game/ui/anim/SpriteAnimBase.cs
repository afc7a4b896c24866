namespace UfoClaw.UI;

/// <summary>
/// Plays a <see cref="SpriteAnimData"/> on game time, one tick every 1 / FPS seconds; a slow frame may pass
/// several ticks. Paused until played; ends when its loops are used up, keeping the last sprite shown.
/// </summary>
public abstract class SpriteAnimBase : Behaviour
{
    private SpriteAnimData? _data;
    private float _timeElapsed;
    private float _frameDuration;
    private int _frameIndex;
    private int _frameIncrement = 1;
    private int _totalFrames;
    private int _currentLoops;
    private int _totalLoops = -1;
    private bool _isEnded;
    private bool _isPaused = true;
    private bool _isPingPong;

    /// <summary>The animation set up when the component starts, if any.</summary>
    public SpriteAnimData? DefaultAnimData { get; set; }

    /// <summary>With a default animation: play it as soon as the component starts.</summary>
    public bool PlayOnAwake { get; set; }

    public SpriteAnimData? Data => _data;

    public int FrameIndex => _frameIndex;

    public int CurrentLoops => _currentLoops;

    public bool IsEnded => _isEnded;

    public bool IsPaused => _isPaused;

    protected abstract void SetSprite(Sprite? sprite);

    protected override void Start()
    {
        if (DefaultAnimData is null) return;
        SetAnimData(DefaultAnimData);
        if (PlayOnAwake) _isPaused = false;
    }

    /// <summary>Takes a new animation and shows its first tick; direction, loops done and the ended flag stay as they were.</summary>
    public void SetAnimData(SpriteAnimData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _frameDuration = data.FPS > 0 ? 1f / data.FPS : float.PositiveInfinity;
        _isPingPong = data.IsPingPong;
        _totalLoops = data.Loops;
        _totalFrames = data.GetTotalFrames();
        _frameIndex = 0;
        SetSprite(data.GetSprite(0));
    }

    public void Play() => _isPaused = false;

    public void Pause() => _isPaused = true;

    /// <summary>Back to tick 0 and playing.</summary>
    public void Restart()
    {
        Rewind();
        _isEnded = false;
    }

    /// <summary>Back to tick 0 and ended: tick 0 stays on screen until <see cref="Restart"/>.</summary>
    public void Stop()
    {
        Rewind();
        _isEnded = true;
    }

    public void SetFrameIndex(int index)
    {
        _frameIndex = index;
        if (_data is not null) SetSprite(_data.GetSprite(index));
    }

    public void SetUniqueFrameIndex(int index)
    {
        if (_data is null) return;
        SetSprite(_data.GetUniqueSprite(index, out int start));
        _frameIndex = start;
    }

    protected override void Update() => Advance(GameTime.Delta);

    /// <summary>Consumes <paramref name="seconds"/> of play time, tick by tick.</summary>
    internal void Advance(float seconds)
    {
        if (_isPaused || _isEnded || _data is null || _totalFrames <= 0) return;
        _timeElapsed += seconds;
        while (_timeElapsed >= _frameDuration)
        {
            int next = _frameIndex + _frameIncrement;
            if (next == _totalFrames)
            {
                if (_isPingPong)
                {
                    int old = _frameIncrement;
                    _frameIncrement = -old;
                    next = _frameIndex - old;
                }
                else
                {
                    next = 0;
                }
                _currentLoops++;
            }
            else if (next < 0 && _isPingPong)
            {
                int old = _frameIncrement;
                _frameIncrement = -old;
                next = _frameIndex - old;
                _currentLoops++;
            }

            if (_totalLoops < 0 || _currentLoops < _totalLoops)
            {
                // A one-tick ping-pong would turn to -1 or 1 past its only tick; it stays on tick 0.
                _frameIndex = Math.Clamp(next, 0, _totalFrames - 1);
                SetSprite(_data.GetSprite(_frameIndex));
            }
            else
            {
                _isEnded = true;
                _timeElapsed = 0;
                return;
            }
            _timeElapsed -= _frameDuration;
        }
    }

    private void Rewind()
    {
        _isPaused = false;
        _currentLoops = 0;
        _timeElapsed = 0;
        _frameIndex = 0;
        _frameIncrement = 1;
        if (_data is not null) SetSprite(_data.GetSprite(0));
    }
}
