namespace Holdline.Battle;

/// <summary>A commando shows or hides the marker that says the player has selected it.</summary>
public interface ICommandoSelection
{
    void ToggleHeroSelection(bool on);
}
