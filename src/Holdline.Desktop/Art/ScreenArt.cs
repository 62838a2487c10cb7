/*
 * Turns an artwork key into a painting by running one switch from top to bottom, where the first
 * matching arm wins and the table itself stores no result. Fixed names call their painter
 * directly; keys that hold the unlock folder go to EndArt.Unlocked, whose null for an unknown
 * picture is final, as no later arm is then tried. The item, daily and achievement arms differ:
 * each paints inside its guard, and a null there lets the key fall through to the next arm. The
 * portrait prefix comes last because it is broad and would otherwise take keys that earlier arms
 * claim.
 */
using Holdline.Desktop.Art.Screens;

namespace Holdline.Desktop.Art;

/// <summary>Paintings for the screens: HUD pieces, buttons, icons, banners, panels, the map and the menus.</summary>
public static class ScreenArt
{
    /// <summary>
    /// Serves both as the test for a portrait key and as the length to cut off, so "icon_abc"
    /// reaches PortraitArt.TryPaint as "abc", and a bare "icon_" as an empty string. The match is
    /// case-sensitive and only at the start, so "gem_icon" could not match it. Menu icons such as
    /// "icon_guns" share this prefix and keep their own picture only because their arm stands
    /// higher in the switch; a new menu icon named this way needs a row above the portrait arm, or
    /// its name is looked up as a portrait.
    /// </summary>
    const string PortraitPrefix = "icon_";

    /// <summary>The painting for <paramref name="key"/>, or null when this table has no row for it.</summary>
    public static Painter? TryPaint(string key) => key switch
    {
        // ---- battle HUD -----------------------------------------------------------------------------
        "counter_panel"          => HudArt.CounterPanel(),
        "gem_icon"               => HudArt.GemIcon(),
        "gold_icon"              => HudArt.GoldIcon(),
        "button_defender"        => HudArt.DefenderButton(),
        "button_selected"        => HudArt.Selected(),
        "shovel"                 => HudArt.Shovel(selected: false),
        "shovel_selected"        => HudArt.Shovel(selected: true),
        "timer_icon"             => HudArt.Timer(),
        "progress_back"          => HudArt.ProgressBack(),
        "progress_fill"          => HudArt.ProgressFill(),
        "slider_knob"            => HudArt.SliderKnob(),
        "speed_1x"               => HudArt.Speed(1),
        "speed_2x"               => HudArt.Speed(2),
        "speed_4x"               => HudArt.Speed(4),
        "button_pause"           => HudArt.Pause(),
        "banner_wave_2"          => BannerArt.Wave(2),
        "banner_wave_3"          => BannerArt.Wave(3),
        "banner_wave_4"          => BannerArt.Wave(4),
        "banner_wave_5"          => BannerArt.Wave(5),
        "banner_wave_6"          => BannerArt.Wave(6),
        "banner_wave_7"          => BannerArt.Wave(7),
        "ready_3"                => BannerArt.Ready("3"),
        "ready_2"                => BannerArt.Ready("2"),
        "ready_1"                => BannerArt.Ready("1"),
        "ready_go"               => BannerArt.Ready("go"),
        "hud_red_border"         => BorderArt.Hurt(),
        "hud_snowflake_border"   => BorderArt.Frost(),

        // ---- tutorial -------------------------------------------------------------------------------
        "help_bubble"            => HelpArt.Bubble(),
        "help_arrow_down"        => HelpArt.ArrowDown(),
        "prompt_ring"            => HelpArt.Ring(),
        "aim_reticle"            => HelpArt.Reticle(),
        "help_arrow_green"       => HelpArt.ArrowLeftGreen(),
        "demo_hand"              => HelpArt.Hand(),
        "demo_arrow"             => HelpArt.DemoArrow(),
        "dialogue_panel"         => HelpArt.DialoguePanel(),
        "tip_panel"              => HelpArt.TipPanel(),

        // ---- pop-ups, end screens -------------------------------------------------------------------
        "popup_panel"            => PanelArt.Popup(960, 600, 0.05f, 0.19f),
        "win_panel"              => PanelArt.Popup(880, 720, 0.03f, 0.15f),
        "button_green"           => PanelArt.ColouredButton("green"),
        "button_orange"          => PanelArt.ColouredButton("orange"),
        "button_red"             => PanelArt.ColouredButton("red"),
        "button_grey"            => PanelArt.ColouredButton("grey"),
        "star_empty"             => PanelArt.StarEmpty(),
        "star_full"              => PanelArt.StarFull(),
        "chest"                  => PanelArt.Chest(),
        "chest_fg"               => PanelArt.ChestLight(),
        "card_back"              => PanelArt.CardBack(),
        "loss_darkness"          => EndArt.Cover(),
        "potli_black_film"       => EndArt.Cover(),
        "fx_white_circle"        => EndArt.Spotlight(),
        "potli"                  => EndArt.Pouch(),
        "loss_picture"           => EndArt.Breach(),
        _ when key.Contains(EndArt.UnlockFolder, StringComparison.Ordinal)
                                 => EndArt.Unlocked(key),

        // ---- menus and the map ----------------------------------------------------------------------
        "loading_background"     => MenuArt.LoadingBackground(),
        "night_sky"              => NightScene.Sky(),
        "night_town"             => NightScene.Town(),
        "night_cloud"            => NightScene.Cloud(),
        "night_fog"              => NightScene.Fog(),
        "night_riser"            => NightScene.Riser(),
        "night_shade"            => NightScene.Shade(),
        "home_background"        => MenuArt.HomeBackground(),
        "map_page_1"             => MapArt.Page(1),
        "map_page_2"             => MapArt.Page(2),
        "map_page_3"             => MapArt.Page(3),
        "subscreen_background"   => MenuArt.SubscreenBackground(),
        "subscreen_top_bar"      => MenuArt.SubscreenTopBar(),
        "loading_panel"          => MenuArt.LoadingPanel(),
        "map_title_banner"       => MenuArt.TitleBanner(),
        "theme_locked_shade"     => MenuArt.LockedShade(),
        "game_logo"              => LogoArt.Logo(),
        "button_play"            => MenuIconArt.Play(),
        "button_rate"            => MenuIconArt.Rate(),
        "button_social"          => MenuIconArt.Social(),
        "button_back"            => MenuIconArt.Back(),
        "arrow_left"             => MenuIconArt.PageArrow(right: false),
        "arrow_right"            => MenuIconArt.PageArrow(right: true),
        "sound_on"               => MenuIconArt.Sound(on: true),
        "sound_off"              => MenuIconArt.Sound(on: false),
        "icon_guns" or "icon_powerups" or "icon_commando" or "icon_daily_tasks" or "icon_achievements" or "icon_reward_video"
                                 => MenuIconArt.SubscreenIcon(key),
        "badge"                  => MenuIconArt.Badge(),
        "level_button"           => MenuIconArt.LevelButton(current: false),
        "level_button_current"   => MenuIconArt.LevelButton(current: true),
        "level_marker"           => MenuIconArt.Marker(),
        "level_fire"             => MenuIconArt.Fire(),
        "lock"                   => MenuIconArt.Lock(),
        "gold_coin"              => MenuIconArt.GoldCoin(),
        "circular_loader"        => MenuIconArt.Loader(),

        // ---- shops, commando screen and the first-play guide ------------------------------------------
        "shop_list_panel"        => ShopArt.Panel(520, 560, lit: false),
        "shop_detail_panel"      => ShopArt.Panel(600, 560, lit: true),
        "shop_entry"             => ShopArt.Card(selected: false),
        "shop_entry_selected"    => ShopArt.Card(selected: true),
        "shop_lock"              => MenuIconArt.Lock(),
        "shop_tick"              => ShopArt.Tick(),
        "shop_spotlight"         => ShopArt.Spotlight(),
        "shop_equipped_plate"    => ShopArt.Plate(),
        "shop_count_badge"       => ShopArt.CountBadge(),
        "stat_bar_slot"          => ShopArt.BarSlot(),
        "stat_bar_attack"        => ShopArt.Bar("#ff5a2a"),
        "stat_bar_speed"         => ShopArt.Bar("#3ad0ff"),
        "stat_bar_health"        => ShopArt.Bar("#5ae04a"),
        "fx_firework"            => ShopArt.Firework(),
        "fx_celebration_rays"    => ShopArt.CelebrationRays(),
        "arrow_up"               => ShopArt.Arrow(up: true),
        "arrow_down"             => ShopArt.Arrow(up: false),
        "commando_stage"         => ShopArt.Stage(),
        "commando_portrait_frame" => ShopArt.PortraitFrame(),
        "guide_hole_circle"      => GuideArt.Hole(round: true),
        "guide_hole_rect"        => GuideArt.Hole(round: false),
        "guide_hand"             => HelpArt.Hand(),
        _ when ItemArt.TryPaint(key) is { } item
                                 => item,

        // ---- daily rewards, tasks and achievements ---------------------------------------------------
        _ when DailyArt.TryPaint(key) is { } daily
                                 => daily,
        _ when AchievementArt.TryPaint(key) is { } achievement
                                 => achievement,

        // ---- defender portraits on the cards --------------------------------------------------------
        _ when key.StartsWith(PortraitPrefix, StringComparison.Ordinal)
                                 => PortraitArt.TryPaint(key[PortraitPrefix.Length..]),
        _                        => null,
    };
}
