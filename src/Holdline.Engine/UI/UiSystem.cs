namespace Holdline.Engine;

/// <summary>The canvas event system: routes the pointer to the topmost control (step 1).</summary>
public sealed class UiSystem
{
    readonly World world;
    internal UiSystem(World world) => this.world = world;
    internal void ProcessInput() { }
}
