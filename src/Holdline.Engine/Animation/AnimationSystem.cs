namespace Holdline.Engine;

/// <summary>Advances animation rigs and keyframe animators once a frame (step 7).</summary>
public sealed class AnimationSystem
{
    readonly World world;
    internal AnimationSystem(World world) => this.world = world;
    internal void Advance(float dt) { }
}
