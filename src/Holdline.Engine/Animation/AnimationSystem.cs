namespace Holdline.Engine;

/// <summary>
/// Advances figures, keyframe animators and camera shake once a frame (step 7), in hierarchy order,
/// on the frame's scaled time: at time scale 0 nothing moves except animators set to real time.
/// Start, mark and completion notifications run inside this step.
/// </summary>
public sealed class AnimationSystem
{
    readonly World world;
    internal AnimationSystem(World world) => this.world = world;

    internal void Advance(float dt)
    {
        var cameras = world.FrameList<Camera>();
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled) cameras[i].AdvanceShake(dt);

        // A hidden renderer still keeps time; only objects that are off stop.
        var figures = world.FrameList<SkeletonAnimation>();
        for (int i = 0; i < figures.Count; i++)
        {
            var f = figures[i];
            if (f.IsAlive && f.GameObject.ActiveInHierarchy) f.Advance(dt);
        }

        var animators = world.FrameList<Animator>();
        float unscaled = world.Clock.UnscaledDeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.Advance(a.UnscaledTime ? unscaled : dt);
        }
    }
}
