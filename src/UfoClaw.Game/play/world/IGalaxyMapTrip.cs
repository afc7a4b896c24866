namespace UfoClaw.Play.World;

/// <summary>The galaxy map as the world change uses it: armed with the new planet before it opens, closed behind the cloud.</summary>
public interface IGalaxyMapTrip
{
    /// <summary>The next opening flies to <paramref name="_index"/>, then calls <paramref name="_onTransitionCompleteCb"/>.</summary>
    void GoToNewPlanet(int _index, Action? _onTransitionCompleteCb);

    void PopupCloseButtonClick();
}
