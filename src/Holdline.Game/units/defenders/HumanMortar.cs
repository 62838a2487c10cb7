/*
 * Reuses the HumanRange shooting cycle but replaces what an attack animation releases:
 * AnimationStart launches FireShell, which waits, then creates the shell and sends it off as a
 * projectile.
 */
using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using static Holdline.Data.GameConstants.UnitInfo;

namespace Holdline.Defenders;

/// <summary>Lobs a shell onto the farthest ground zombie of its row, 1.2 s into each attack.</summary>
public sealed class HumanMortar : HumanRange
{
    protected override string UnitName => H12_name;
    protected override bool SortsByRow => true;
    protected override bool ChecksAura => false;

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (!trackEntry.Name.Contains(GameConstants.attackState, System.StringComparison.Ordinal)) return;
        StartRoutine(FireShell());
        AssignBulletSound();
    }

    IEnumerator FireShell()
    {
        yield return Wait.Seconds(UnitBulletDelay("zombie_granade"));
        // A unit that is walking once the wait ends drops this shot before any shell is created.
        if (currentAnimation == GameConstants.walkState) yield break;
        AudioPlayer.CreateNewAudio(shootingSound, "zombieSpeaking");
        var shell = CreateBullet();
        if (shell == null) yield break;
        // Chosen after the wait, so the shell goes for whichever zombie is farthest at release;
        // null when none qualifies.
        shell.Target = GetLastOpponentInRow();
        shell.StartBulletProjectile(shootingSource ?? Transform);
    }
}
