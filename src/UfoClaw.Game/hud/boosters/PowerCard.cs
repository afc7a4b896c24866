using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The one card sprite that slides from the reward popup into the dashboard's card slot and fills with light there.</summary>
public sealed class PowerCard : Behaviour
{
    public const string FRONT_LAYER = Constant.SORTING_LAYER_FRONT;
    public const string UI_LAYER = UI.UiSortingLayer.NAME;

    /// <summary>Above the field's sprites when the named layer is not defined in this scene.</summary>
    public const int FALLBACK_ORDER = 400;

    public SpriteRenderer? CardImage { get; set; }

    public Effects.PowerCardEffect? GlowEffect { get; set; }

    /// <summary>A point near the card's bottom edge, in the card's own units: the slot-in rests it on the slot.</summary>
    public Transform? BottomPoint { get; set; }

    public string SortingLayerName { get; private set; } = FRONT_LAYER;

    public void Init(Sprite? sprite)
    {
        if (CardImage is not null) CardImage.Sprite = sprite;
    }

    public void SetSortingLayer(string sortingLayerName)
    {
        SortingLayerName = sortingLayerName;
        bool known = SortingLayers.Exists(sortingLayerName);
        foreach (var renderer in Node.GetComponentsInChildren<SpriteRenderer>(true))
        {
            renderer.SortingLayer = known ? sortingLayerName : Effects.EffectTemplates.EFFECT_SORTING_LAYER;
            renderer.SortingOrder = (known ? 0 : FALLBACK_ORDER) + (ReferenceEquals(renderer, CardImage) ? 0 : 1);
        }
    }

    public void Reset()
    {
        SetSortingLayer(FRONT_LAYER);
        Transform.LocalScale = Vector3.One;
        GlowEffect?.ResetEffect();
    }
}
