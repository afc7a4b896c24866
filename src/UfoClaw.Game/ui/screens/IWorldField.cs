namespace UfoClaw.UI;

/// <summary>The claw field's world, as the screen manager drives it.</summary>
public interface IWorldField
{
    void SetGachaEffectors(bool active);

    void ProceedToNextWorld(int nextWorldIndex, MENU_TYPE fromMenuType);
}
