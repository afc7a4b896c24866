namespace UfoClaw.Play;

/// <summary>The pet that can boost a raid item before the ship picks it up; the helper screen's controller fills it.</summary>
public interface IRaidItemHelper
{
    /// <summary>Plays the boost at <paramref name="target"/> and calls <paramref name="onDone"/> when it is over.</summary>
    void ShowHelperAnimation(BOOSTER_TYPE booster, string sortingLayer, Transform target, Action onDone);
}
