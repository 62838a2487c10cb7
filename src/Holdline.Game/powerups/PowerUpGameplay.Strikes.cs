using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Powerups;

/// <summary>The air strike (five planes, fifteen blasts on the grid, then every zombie blown up) and the nuke.</summary>
public sealed partial class PowerUpGameplay
{
    /// <summary>The V of five planes, one per row's height.</summary>
    public static readonly float[] PlaneX = { -55f, -47.5f, -40f, -47.5f, -55f };
    public const float BlastGap = 0.15f;
    public const float FlashFadeSpeed = 5f;
    /// <summary>Where the missile template enters the picture, and its heading in degrees.</summary>
    public Vector3 missileStart = new(-16f, 58f, 0f);
    public float missileAngle = -35f;

    /// <summary>Kind 3: never refused while in stock.</summary>
    public void UseAirStrikePower(Text? txtObj)
    {
        if (!CanUse(AirStrike)) return;
        var plane = Manager?.airStrikePlaneTemplate;
        if (plane != null)
            for (int i = 0; i < PlaneX.Length; i++)
                Scene.Instantiate(plane, new Vector3(PlaneX[i], 10f * i, 0f));
        Play(Clips?.airAttackSiren);
        Spend(AirStrike, txtObj);
        StartRoutine(CreateExplosionsOngrid());
    }

    /// <summary>Blasts k = 1..15, 0.15 s apart, on the left, middle and right thirds of the grid in turn.</summary>
    public IEnumerator CreateExplosionsOngrid()
    {
        yield return Wait.Seconds(1f);
        var tiles = Scene.FindAllWithTag(Holdline.Data.GameConstants.tileTag).ToList();
        StartRoutine(ZombieExplosion());
        for (int k = 1; k <= 15; k++)
        {
            if (tiles.Count > 0 && explosion != null)
            {
                var (low, high) = BlastRange(k, tiles.Count);
                var tile = tiles[Holdline.Engine.Random.Range(low, high + 1)];
                if (tile.Exists()) Scene.Instantiate(explosion, tile.Transform.Position with { Z = 0f });
            }
            if (k is 1 or 4 or 8) Play(Clips?.airAttackExplosion);
            yield return Wait.Seconds(BlastGap);
        }
    }

    /// <summary>
    /// The tile indices blast <paramref name="k"/> picks from, both ends included: 0–14, 15–29, 30–43 on
    /// the full grid, each end clamped to the tiles there are so a smaller grid still works.
    /// </summary>
    public static (int low, int high) BlastRange(int k, int tileCount)
    {
        var (low, high) = k <= 4 ? (0, 14) : k <= 9 ? (15, 29) : (30, 43);
        int last = tileCount - 1;
        return (Math.Min(low, last), Math.Min(high, last));
    }

    /// <summary>The left half of the zombies blows up a second after the list is taken, the right half a second later.</summary>
    public IEnumerator ZombieExplosion()
    {
        var list = GetAllZombiesInScene();
        yield return Wait.Seconds(1f);
        int half = list.Count / 2;
        for (int n = 0; n < list.Count; n++)
        {
            if (n == half) yield return Wait.Seconds(1f);
            var z = list[n];
            if (Lives(z) && explosion != null) Scene.Instantiate(explosion, z.Transform.Position with { Z = 0f });
        }
    }

    /// <summary>Kind 7: a missile, then every zombie of the field is gone.</summary>
    public void UseNuclearPower(Text? txtObj)
    {
        if (!CanUse(Nuke)) return;
        UpdateZombiesArr();
        if (zombies.Count == 0) { ShowError("There is no enemy to kill"); return; }
        StartRoutine(CreateNuclearMissile());
        Spend(Nuke, txtObj);
    }

    public IEnumerator CreateNuclearMissile()
    {
        if (missile != null)
        {
            var m = Scene.Instantiate(missile, missileStart, missileAngle);
            Scene.Destroy(m, 8f);
        }
        Play(Clips?.missileSound);
        yield return Wait.Seconds(0.5f);

        Camera.Main?.Shake(6f, 200f, 0.5f, 0.5f);
        ShowAfterNukeImage();
        Play(Clips?.nuclearPowerUps);
        yield return Wait.Seconds(0.5f);

        UpdateZombiesArr();
        var fx = Manager?.explosionFxTemplate;
        foreach (var z in zombies)
            if (fx != null) Scene.Destroy(Scene.Instantiate(fx, z.Transform.Position), 1.033f);
        // Gone outright: no death animation and no coin, but each still counts as a kill.
        foreach (var z in zombies)
        {
            z.Get<Units>()?.IncreaseDeadCount();
            Scene.Destroy(z);
        }
        zombies.Clear();
        Play(Clips?.zombieDyingInFire);
        StartRoutine(FadeAfterNukeImage(FlashFadeSpeed));
    }

    /// <summary>Full strength each time, so a second nuke's flash shows as brightly as the first.</summary>
    void ShowAfterNukeImage()
    {
        var flash = Manager?.afterNukeImage;
        if (flash == null) return;
        var image = flash.Get<Image>();
        if (image != null) image.Color = image.Color.WithAlpha(1f);
        flash.SetActive(true);
    }

    public IEnumerator FadeAfterNukeImage(float fadeSpeed)
    {
        var flash = Manager?.afterNukeImage;
        var image = flash?.Get<Image>();
        if (flash == null || image == null) yield break;
        while (true)
        {
            float alpha = image.Color.A;
            if (alpha <= 0f)
            {
                flash.SetActive(false);
                yield break;
            }
            image.Color = image.Color.WithAlpha(Math.Max(0f, alpha - Time.DeltaTime / fadeSpeed));
            yield return null;
        }
    }
}
