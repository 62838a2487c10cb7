using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;

namespace Holdline.Powerups;

/// <summary>The earthquake button: the camera shakes and every zombie, on the field or still coming, is stunned for 2 s.</summary>
public sealed class Earthquake : Behaviour
{
    public Prefab? dizzyStarsTemplate;
    public List<Units> zombies = new();
    public float cooldownTime = BarCooldown.Seconds;
    public Button? btn;
    public const float StunSeconds = 2f;

    protected override void OnStart() => btn ??= GameObject.GetInChildren<Button>();

    public void CreateEarthQuake()
    {
        if (Time.TimeScale == 0f || !BarCooldown.Ready(btn)) return;
        UIManager.Of(World)?.SetAllButtonSelectionFalse();
        BarCooldown.Empty(btn);
        StartRoutine(BarCooldown.StartFillingImage(btn, cooldownTime));
        GodShake.Shake();
        AudioPlayer.CreateNewAudio(GameManager.Of(World)?.audioPlayer?.GameObject.Get<AudioPlayer>()?.earthquakeRumble, "zombieSpeaking");
        foreach (var z in Scene.FindAll<Units>().ToList())
        {
            if (z.GetUnitType != UnitType.zombie || z.IsDying) continue;
            z.StopMoving();
            if (z.skeletonAnimation != null) z.skeletonAnimation.TimeScale = 0f;
            var stars = DizzyStars.Put(dizzyStarsTemplate, z);
            zombies.Add(z);
            StartRoutine(ResetDizzyness(z, StunSeconds, stars));
        }
    }

    /// <summary>After the stun the zombie walks on, unless it has died or is frozen meanwhile.</summary>
    public static IEnumerator ResetDizzyness(Units zombie, float dizzyDuration, GameObject? dizzyStars)
    {
        yield return Wait.Seconds(dizzyDuration);
        if (dizzyStars.Exists()) Scene.Destroy(dizzyStars);
        if (!zombie.Exists() || zombie.IsDying) yield break;
        if (zombie.skeletonAnimation != null) zombie.skeletonAnimation.TimeScale = 1f;
        zombie.StartMoving();
    }
}

/// <summary>The stars that circle a stunned zombie's head.</summary>
public static class DizzyStars
{
    public static GameObject? Put(Prefab? template, Units zombie)
    {
        if (template == null) return null;
        var bar = zombie.HealthBarPart;
        var at = (bar != null ? bar.Position : zombie.Transform.Position + new Vector3(0, 6, 0)) + new Vector3(0, 1, 0);
        return Scene.Instantiate(template, at, 0f, zombie.Transform);
    }
}

/// <summary>The one shake the earthquake and the god powers share.</summary>
public static class GodShake
{
    public static void Shake() => Camera.Main?.Shake(6f, 200f, 0.5f, 0.5f);
}
