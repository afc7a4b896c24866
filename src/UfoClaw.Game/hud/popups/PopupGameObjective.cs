namespace UfoClaw.Hud;

/// <summary>What the game is about, told once the homeland is open and again from its side button on the first planet.</summary>
public sealed class PopupGameObjective : PopupBaseController
{
    public const string TITLE_KEY = "game_objective_title";
    public const string DESC_KEY = "game_objective_desc";

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.GAME_OBJECTIVE;

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Game objective shown");
    }
}
