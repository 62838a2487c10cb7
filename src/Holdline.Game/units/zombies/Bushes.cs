/*
 * Stages the start of a battle at the right edge of the screen. OnCreated picks the bush pictures
 * from the stored theme and level; OnStart stops the HUD animators, settles the resting position
 * and starts ComeToPosition, which ends by setting the animators running. The resting position
 * must be set before that routine reads it as its goal.
 */
using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>
/// The bushes at the field's right edge: held off to the right for 4 s, they slide in, and a second
/// later the HUD's intro animations are let go.
/// </summary>
public sealed class Bushes : Behaviour
{
    public const float HoldTime = 4f, SlideIn = 0.8f, ReleaseAfter = 1f, SlideFrom = 30f;

    public Animator? powerUpIcon, goldIcon, gemIcon, progressBarIcon, panelIcon;
    public SpriteRenderer[] bushesPlaceholder = Array.Empty<SpriteRenderer>();
    public string[] theme1Images = Array.Empty<string>(), theme2Images = Array.Empty<string>(), theme3Images = Array.Empty<string>();

    protected override void OnCreated() =>
        AssignBushes(GameConstants.LevelBackgroundImage(StoredBattle.Theme, StoredBattle.Level));

    /// <summary>Bush pictures to match background <paramref name="no"/>; any other number keeps them.</summary>
    public void AssignBushes(int no)
    {
        var set = no switch
        {
            3 => theme3Images,
            2 => theme2Images,
            1 => theme1Images,
            _ => null,
        };
        if (set == null) return;
        // Stops at the shorter of the two arrays, so surplus placeholders keep their sprites and
        // surplus pictures are ignored.
        for (int i = 0; i < bushesPlaceholder.Length && i < set.Length; i++) bushesPlaceholder[i].Sprite = set[i];
    }

    protected override void OnStart()
    {
        SetSpeeds(0f, 0f);
        var size = World.ScreenSize;
        // Only screens wider than 3:2 are anchored to the camera's right edge: 1920x1080 gives
        // 1.78 and moves, 1024x768 gives 1.33 and keeps the scene's position. The height test
        // comes first to guard the division.
        if (size.Y > 0 && size.X / size.Y > 1.5f && Camera.Main is { } camera)
        {
            var edge = camera.ViewportToWorld(new Vector2(1f, 0.5f));
            Transform.Position = new Vector3(edge.X, edge.Y, Transform.Position.Z);
        }
        StartRoutine(ComeToPosition(SlideIn));
    }

    public IEnumerator ComeToPosition(float seconds)
    {
        yield return Wait.Seconds(HoldTime);
        var goal = Transform.Position;
        var start = goal + new Vector3(SlideFrom, 0, 0);
        // The jump comes before the children are switched on, so inactive ones first appear 30
        // units to the right and not at the goal.
        Transform.Position = start;
        foreach (var child in Transform.Children) child.GameObject.SetActive(true);
        var voice = GameObject.Get<AudioSource>();
        if (voice != null) Invoke(voice.Play, 0.2f);
        float t = 0;
        while (t < seconds)
        {
            // Halfway through a 0.8 s slide, at t = 0.4, the bushes are 15 units from the goal.
            Transform.Position = Vector3.Lerp(start, goal, t / seconds);
            yield return null;
            t += Time.DeltaTime;
        }
        // The loop ends without drawing t = seconds, so the exact goal is set here; a duration of
        // zero skips the loop and lands here directly.
        Transform.Position = goal;
        yield return Wait.Seconds(ReleaseAfter);
        SetSpeeds(0.5f, 1f);
    }

    /// <summary>
    /// The panel has its own speed because the release runs the icons at 0.5 and the panel at 1;
    /// unassigned animators are skipped.
    /// </summary>
    void SetSpeeds(float icons, float panel)
    {
        foreach (var a in new[] { goldIcon, gemIcon, progressBarIcon, powerUpIcon })
            if (a != null) a.Speed = icons;
        if (panelIcon != null) panelIcon.Speed = panel;
    }

    /// <summary>Hides the five HUD elements (the level-1 dialogue does this).</summary>
    public void SetAllReferencesDeactive()
    {
        foreach (var a in new[] { powerUpIcon, goldIcon, gemIcon, progressBarIcon, panelIcon })
            a?.GameObject.SetActive(false);
    }
}
