using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>
/// A defender that shoots along its row: while a zombie of its kind is in the row it plays its attack,
/// releases a bullet <c>UnitBulletDelay</c> after the attack starts, then rests before the next attack.
/// </summary>
public abstract class HumanRange : Units, ICommandoSelection
{
    static readonly string[] GunCommandos = { "hero_01", "hero_3_girl", "hero_02" };

    public Prefab? bulletTemplate;
    public GameObject? heroSelection;
    bool cycleRunning;
    public Transform? shootingSource;
    public AudioClip? shootingSound;
    public List<AudioSource> audiosInScene = new();
    public bool sound1InScene;
    public float frequencyMultiplier = 1;
    Routine? cycle;
    bool missingBulletLogged;

    /// <summary>The catalogue name this kind initialises itself under.</summary>
    protected abstract string UnitName { get; }
    /// <summary>Kinds that take the row-based drawing order at creation.</summary>
    protected virtual bool SortsByRow => false;
    /// <summary>Kinds that look for a nearby commando's aura at creation.</summary>
    protected virtual bool ChecksAura => true;

    public float SetShootingFrequencyMultiplier { set => frequencyMultiplier = value; }
    public bool IsCycleRunning => cycleRunning;

    public bool ToggleHeroSelectionShown
    {
        get => heroSelection != null && heroSelection.ActiveSelf;
        set => heroSelection?.SetActive(value);
    }

    public void ToggleHeroSelection(bool on) => ToggleHeroSelectionShown = on;

    public void SetBulletTemplate(Prefab? template) => bulletTemplate = template;

    public static bool IsGunCommando(string unitName) => Array.IndexOf(GunCommandos, unitName) >= 0;

    // ---- creation -----------------------------------------------------------------------------------

    protected override void OnCreated()
    {
        InitializeShootingSource(GameConstants.UnitInfo.defaultShootingSource);
        InitUnit(UnitName, UnitType.human);
        if (SortsByRow) StartRoutine(changeSortingOrder(GameConstants.zombieSortingTime));
        if (ChecksAura) SetCommandoAuraToUnit();
    }

    protected override void OnStart()
    {
        SetCharacterState(GameConstants.standState);
        SetAnimationDelegate();
    }

    protected override void OnUpdate()
    {
        FindIfOpponentInMyRow(UnitType.human, UnitType.zombie);
        CheckAndShoot();
    }

    public void InitializeShootingSource(string destination)
    {
        // The builder hands the muzzle over; without one the shots leave from the unit itself.
        if (Tag == GameConstants.commandoTag && Root.gameName == Root.tol)
            shootingSound = new AudioClip("audios/Bullets/" + Guns.WEAPON_SOUND_FILE_NAME(StoredBattle.Gun), 0.3f);
    }

    // ---- the shooting cycle ------------------------------------------------------------------------

    public void CheckAndShoot()
    {
        if (opponentPresentInSameRow)
        {
            if (cycleRunning) return;
            cycleRunning = true;
            cycle = StartRoutine(ShootingCycle());
            return;
        }
        cycleRunning = false;
        StopRoutine(cycle);
        cycle = null;
    }

    IEnumerator ShootingCycle()
    {
        do
        {
            StartAttacking();
            yield return Wait.Seconds(PauseBetweenAttacks());
        }
        while (opponentPresentInSameRow);
    }

    /// <summary>The three gun commandos shoot at their gun's rhythm, which boosters do not change.</summary>
    float PauseBetweenAttacks() => IsGunCommando(Name)
        ? Guns.GET_GUN_ATTACK_SPEED(StoredBattle.Gun)
        : GameConstants.UnitInfo.HumanNonShootingTime(Name) / frequencyMultiplier;

    public void StartShooting() => StartAttacking();
    public void StopShooting() => StopAttacking();

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        string name = trackEntry.Name;
        if (name == PowerUpAttack || !name.Contains(GameConstants.attackState, StringComparison.Ordinal)) return;
        float delay = GameConstants.UnitInfo.UnitBulletDelay(Name);
        Invoke(shootBulletCall ??= ShootBullet, delay);
        if (Name == GameConstants.UnitInfo.H16_name) Invoke(assignBulletSoundCall ??= AssignBulletSound, delay);
        else AssignBulletSound();
    }

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        string name = trackEntry.Name;
        if (name == PowerUpAttack) return;
        if (name == CommandoTrack(StoredBattle.Commando, GameConstants.attackState))
            SetCharacterState(GameConstants.standState);
        else if (name == GameConstants.attackState)
        {
            SetCharacterState(GameConstants.standState);
            audioSource?.Stop();
        }
    }

    protected const string PowerUpAttack = "attack_power_ups";

    // Made once: every shot schedules these again.
    Action? shootBulletCall, assignBulletSoundCall, playReloadSoundCall;

    // ---- bullets ---------------------------------------------------------------------------------------

    /// <summary>A new bullet at the shooting point with this unit's damage, side and attack type; null without a template.</summary>
    protected Bullet? CreateBullet()
    {
        if (bulletTemplate == null)
        {
            // A commando whose gun has no bullet template simply does not shoot; one line says why.
            if (!missingBulletLogged) Log.Warn($"{Name} has no bullet template; its shots are skipped.");
            missingBulletLogged = true;
            return null;
        }
        var source = shootingSource ?? Transform;
        var obj = Scene.Instantiate(bulletTemplate, source.Position, source.Angle);
        var bullet = obj.Get<Bullet>();
        if (bullet == null) return null;
        bullet.BulletDamage = damage;
        bullet.ShotFrom = _unitType;
        bullet.ShooterAttackType = _attackType;
        return bullet;
    }

    public void ShootBullet()
    {
        if (!IsAlive) return;
        var bullet = CreateBullet();
        if (bullet == null) return;
        bullet.Target = GetFirstOpponentInRow(UnitType.human);
        if (Tag == GameConstants.commandoTag)
        {
            bullet.SetShotBy = GameObject;
            if (StoredBattle.Gun == 6) bullet.SetIsFatboyBullet = true;
        }
        if (bulletTemplate!.Name == "shotgun_bullet") Invoke(playReloadSoundCall ??= PlayReloadSound, 0.2f);
    }

    void PlayReloadSound() => AudioPlayer.CreateNewAudio(audioPlayer?.reloadSound, "zombieSpeaking");

    public void AssignBulletSound()
    {
        if (audioSource == null) return;
        if (Name == GameConstants.UnitInfo.H9_name)
        {
            // Two soldiers firing together alternate between the two shot sounds.
            var first = audioPlayer?.bulletSound1;
            // Only a source that is on can be playing, and the world keeps those: no need to list every
            // source in the scene (one on an object removed this frame still sounds, but is gone).
            audiosInScene.Clear();
            var sources = World.Audio.Sources;
            for (int i = 0; i < sources.Count; i++) if (sources[i].IsAlive && sources[i].Plays(first)) sound1InScene = true;
            if (!audioSource.IsPlaying)
            {
                audioSource.Clip = sound1InScene ? audioPlayer?.bulletSound2 : first;
                audioSource.Play();
            }
            sound1InScene = false;
            audiosInScene.Clear();
            return;
        }
        if (shootingSound == null) return;
        audioSource.Clip = shootingSound;
        audioSource.Play();
    }

    public void StartMultipleBulletShoot(float amount) =>
        powerupAttackCoroutine = StartRoutine(ShootMultipleBullet((int)amount));

    /// <summary>The gunman burst: bullets 0.2 s apart that hit the first zombie of their kind they touch.</summary>
    public IEnumerator ShootMultipleBullet(int amount)
    {
        for (int i = 0; i < amount; i++)
        {
            CreateBullet()?.SetEveryoneAsTarget();
            yield return Wait.Seconds(0.2f);
        }
        powerupAttackCoroutine = null;
    }

    /// <summary>The farthest visible ground zombie to the right in this unit's row (the mortar's target).</summary>
    public GameObject? GetLastOpponentInRow()
    {
        float myX = Transform.Position.X;
        Units? best = null;
        // Only this row's units can count; the row's group keeps the order of the whole list.
        foreach (var o in UnitRows.Of(World, currentRow))
        {
            if (!o.IsAlive || !o.isVisible || o.GetUnitType != UnitType.zombie || o.GetAttackType == AttackType.air) continue;
            if (o.currentRow != currentRow) continue;
            float x = o.Transform.Position.X;
            if (x > myX && (best == null || x > best.Transform.Position.X)) best = o;
        }
        return best?.GameObject;
    }

    public void MoveCommandoToSelectedTile(TileScript tile)
    {
        var manager = GameManager.Of(World);
        if (manager != null) StartRoutine(manager.KaboomAndMoveCommando(tile));
    }
}
