namespace Holdline.Engine;

/// <summary>The audio model: sources keep time headless; the window plays what they ask for.</summary>
public sealed class AudioSystem
{
    readonly World world;
    internal AudioSystem(World world) => this.world = world;
    internal void EndFrame() { }
}
