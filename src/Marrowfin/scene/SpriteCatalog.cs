using System.Numerics;

namespace Marrowfin.Scenes;

/// <summary>
/// Every picture the scene can show, with the size in world units it is drawn at when its
/// renderer sets no size of its own. The desktop art book paints one picture per name and a
/// test fails when a name here or in the scene has no painter.
/// </summary>
public static class SpriteCatalog
{
    private static readonly Dictionary<string, Vector2> Table = new()
    {
        // The keyboard's focus highlight: one corner bracket, flipped for the other three corners.
        ["focus_corner"] = new(0.42f, 0.42f),

        // Far backdrops, one per theme, and the middle pictures of themes 2 and 3. They tile
        // horizontally: the scroller slides their texture offset.
        ["bg_far1"] = new(20.48f, 10.24f),
        ["bg_far2"] = new(20.48f, 10.24f),
        ["bg_far3"] = new(20.48f, 10.24f),
        ["bg_mid2"] = new(20.48f, 10.24f),
        ["bg_mid3"] = new(20.48f, 10.24f),

        // Theme 1 front strip: the seabed pieces, by slot. The level lays them 11 units apart, but
        // the fifth 12.5 after the fourth: those two are 1.4 wider, so that join overlaps by 1.5
        // like the others (room for both ends' fades) instead of by a tenth.
        ["front1_1"] = new(12.6f, 3.4f),
        ["front1_2"] = new(12.6f, 3.4f),
        ["front1_3"] = new(12.6f, 3.4f),
        ["front1_4"] = new(14.0f, 3.4f),
        ["front1_5"] = new(14.0f, 3.4f),

        // Theme 1 weed strip (behind the diver) and front weeds (in front of him).
        ["weed_a"] = new(3.2f, 4.6f),
        ["weed_b"] = new(4.2f, 3.8f),
        ["weed_c"] = new(2.6f, 5.2f),
        ["weedfront1_1"] = new(4.6f, 2.6f),
        ["weedfront1_2"] = new(3.6f, 2.4f),
        ["weedfront1_3"] = new(3.8f, 2.2f),
        ["weedfront1_4"] = new(5.0f, 2.8f),

        // The diver, drawn as parts so that each can be hidden on its own.
        ["diver_body"] = new(1.9f, 0.8f),
        ["diver_head"] = new(0.72f, 0.72f),
        ["diver_eyes"] = new(0.5f, 0.32f),
        ["diver_hands"] = new(0.62f, 0.42f),
        ["diver_dead"] = new(1.9f, 1.1f),
        ["breath_bubble"] = new(0.22f, 0.22f),

        // The mini-submarine vehicle the diver rides when it is bought and switched on.
        ["vehicle_hull"] = new(2.6f, 1.3f),
        ["vehicle_dome"] = new(1.0f, 0.8f),
        ["vehicle_propeller"] = new(0.5f, 0.9f),
        ["vehicle_fin"] = new(0.8f, 0.6f),
        ["vehicle_lamp"] = new(0.9f, 0.5f),

        // Themes 2 and 3: front strips, and the front kelp of theme 2 (full height: seabed to surface).
        // The kelp forest's pieces stand up to 1.9 units higher than the others: they are 1.8
        // taller, their ground where the others have it and reaching 0.9 further down, so no
        // piece floats with water under it.
        ["front2_1"] = new(12.6f, 5.2f),
        ["front2_2"] = new(12.6f, 5.2f),
        ["front2_3"] = new(12.6f, 5.2f),
        ["front2_4"] = new(14.0f, 5.2f),
        ["front2_5"] = new(14.0f, 5.2f),
        ["front3_1"] = new(12.6f, 3.4f),
        ["front3_2"] = new(12.6f, 3.4f),
        ["front3_3"] = new(12.6f, 3.4f),
        ["front3_4"] = new(14.0f, 3.4f),
        ["front3_5"] = new(14.0f, 3.4f),
        ["weedfront2_1"] = new(3.4f, 10.24f),
        ["weedfront2_2"] = new(2.8f, 10.24f),
        ["weedfront2_3"] = new(3.0f, 10.24f),
        ["weedfront2_4"] = new(3.6f, 10.24f),

        // The frame bands of a window narrower than 16:10, one pair per theme: the sky over the
        // surface above the water, the rock under the seabed below it. Wider than any view that
        // shows them.
        ["frame_surface1"] = new(20.48f, 10.24f),
        ["frame_surface2"] = new(20.48f, 10.24f),
        ["frame_surface3"] = new(20.48f, 10.24f),
        ["frame_bedrock1"] = new(20.48f, 10.24f),
        ["frame_bedrock2"] = new(20.48f, 10.24f),
        ["frame_bedrock3"] = new(20.48f, 10.24f),

        // The side bands of a window wider than 21:9: the rock walls of a gorge the view looks
        // out through, as tall as the water; a wider band stretches its picture.
        ["frame_side1"] = new(10.24f, 10.24f),
        ["frame_side2"] = new(10.24f, 10.24f),
        ["frame_side3"] = new(10.24f, 10.24f),

        // Light shafts drifting over the backdrop, and the plain white of the overlay.
        ["light_rays"] = new(20.48f, 10.24f),
        ["white"] = new(1f, 1f),

        // Obstacles: rock and coral that crash the diver, and what geysers and corals shoot.
        ["pillar_rock"] = new(1.7f, 5.6f),
        ["stalactite"] = new(1.7f, 5.0f),
        ["urchin"] = new(1.1f, 1.1f),
        ["geyser_vent"] = new(2.2f, 2.6f),
        ["geyser_bubble"] = new(0.9f, 0.9f),
        ["coral_shooter"] = new(2.6f, 2.6f),
        ["coral_star"] = new(0.7f, 0.7f),
        ["electric_orb"] = new(1.1f, 1.1f),
        ["electric_bolt"] = new(0.5f, 1.6f),
        ["octopus"] = new(2.4f, 2.4f),
        ["ink_cloud"] = new(2.8f, 2.2f),

        // Creatures (hazards face left, towards the diver; fish face right).
        ["jellyfish"] = new(1.3f, 1.7f),
        ["grampus"] = new(3.4f, 1.5f),
        ["mine"] = new(1.3f, 1.3f),
        ["mine_chain"] = new(0.25f, 4.0f),
        ["shark"] = new(3.8f, 1.6f),
        ["shark_back"] = new(3.8f, 1.6f),
        ["torpedo"] = new(2.4f, 0.6f),
        ["fish_a"] = new(1.0f, 0.6f),
        ["fish_b"] = new(0.8f, 0.6f),
        ["fish_c"] = new(1.1f, 0.7f),

        // Caves: a rock wall from top to bottom with a mouth the diver swims into.
        ["cave_a"] = new(12f, 10.24f),
        ["cave_b"] = new(12f, 10.24f),

        // Coins and their sparkle.
        ["coin"] = new(0.55f, 0.55f),
        ["sparkle"] = new(0.9f, 0.9f),

        // Power-up pickups in the level, and their icons on the HUD (the bubble icon is also the frame).
        ["pickup_harpoon"] = new(1.2f, 1.2f),
        ["pickup_magnet"] = new(1.2f, 1.2f),
        ["pickup_minisub"] = new(1.2f, 1.2f),
        ["pickup_rocket"] = new(1.2f, 1.2f),
        ["pickup_turbo"] = new(1.2f, 1.2f),
        ["pickup_bubble"] = new(1.2f, 1.2f),
        ["icon_bubble"] = new(1.0f, 1.0f),
        ["icon_harpoon"] = new(0.7f, 0.7f),
        ["icon_magnet"] = new(0.7f, 0.7f),
        ["icon_minisub"] = new(0.7f, 0.7f),
        ["icon_rocket"] = new(0.7f, 0.7f),
        ["icon_turbo"] = new(0.7f, 0.7f),

        // What the diver holds while a power-up or weapon runs, the bolts it fires, and the end puff.
        ["held_bubble"] = new(2.4f, 2.4f),
        ["held_magnet"] = new(0.9f, 0.9f),
        ["held_turbojet"] = new(1.3f, 0.8f),
        ["turbo_flame"] = new(1.5f, 0.6f),
        ["held_minisub"] = new(3.0f, 1.5f),
        ["held_harpoon"] = new(1.5f, 0.5f),
        ["held_launcher"] = new(1.5f, 0.6f),
        ["bolt_harpoon"] = new(1.0f, 0.22f),
        ["bolt_missile"] = new(0.9f, 0.3f),
        ["missile_trail"] = new(1.3f, 0.35f),
        ["puff"] = new(1.7f, 1.7f),

        // Warning signs at the borders and the revive offer's panel.
        ["warning_sign"] = new(1.3f, 1.3f),
        ["revive_panel"] = new(8.0f, 2.6f),

        // Menu and HUD.
        ["title"] = new(9.6f, 2.6f),
        ["play_up"] = new(3.4f, 1.5f),
        ["play_down"] = new(3.4f, 1.5f),
        ["pause_up"] = new(0.9f, 0.9f),
        ["pause_down"] = new(0.9f, 0.9f),
        ["hold_prompt"] = new(1.8f, 1.8f),
        ["hud_plate"] = new(3.0f, 0.8f),
        ["hud_coin"] = new(0.6f, 0.6f),
        ["hud_distance"] = new(0.6f, 0.6f),
        ["hud_badge"] = new(1.8f, 0.46f),
        ["caption_plate"] = new(6.0f, 0.56f),

        // Missions: one emblem per kind of goal, the reward's coin or gem, the quests screen with
        // its rows, the board that drops in when a mission is done, and the menu's buttons.
        ["mission_distance"] = new(0.9f, 0.9f),
        ["mission_coins"] = new(0.9f, 0.9f),
        ["mission_bonus"] = new(0.9f, 0.9f),
        ["mission_kills"] = new(0.9f, 0.9f),
        ["mission_shop"] = new(0.9f, 0.9f),
        ["mission_revive"] = new(0.9f, 0.9f),
        ["mission_upgrade"] = new(0.9f, 0.9f),
        ["mission_nopowerup"] = new(0.9f, 0.9f),
        ["mission_noweapon"] = new(0.9f, 0.9f),
        ["mission_turbo"] = new(0.9f, 0.9f),
        ["mission_minisub"] = new(0.9f, 0.9f),
        ["reward_coin"] = new(0.55f, 0.55f),
        ["reward_gem"] = new(0.55f, 0.55f),
        ["quests_panel"] = new(15.4f, 9.2f),
        ["quest_row"] = new(13.0f, 1.7f),
        ["mission_board"] = new(8.0f, 1.9f),
        ["blue_button_up"] = new(3.4f, 1.2f),
        ["blue_button_down"] = new(3.4f, 1.2f),
        ["back_up"] = new(1.1f, 1.1f),
        ["back_down"] = new(1.1f, 1.1f),

        // The screens around a run: the pause screen, the game-over screen (its plain and its
        // record look), the coin popup and the dimmer behind it, and their buttons.
        ["dimmer"] = new(20.0f, 11.0f),
        ["pause_panel"] = new(11.0f, 8.4f),

        // The dives screen: its wide board, and the one bar every chart is drawn with (scaled to each bar).
        ["dives_panel"] = new(15.6f, 9.6f),
        ["dive_bar"] = new(0.4f, 2.0f),
        ["gameover_panel"] = new(11.0f, 8.6f),
        ["highscore_panel"] = new(11.0f, 8.6f),
        ["popup_panel"] = new(8.0f, 3.6f),
        ["green_button_up"] = new(3.4f, 1.2f),
        ["green_button_down"] = new(3.4f, 1.2f),
        ["home_up"] = new(1.1f, 1.1f),
        ["home_down"] = new(1.1f, 1.1f),
        ["retry_up"] = new(1.1f, 1.1f),

        // The settings screen: its round button, the sound and music toggles (on and off), the
        // two steering-hand cards, and the first dive's hints: a tapping finger, an arrow the game
        // turns for down, and two fingers tapping for a boost.
        ["settings_up"] = new(1.1f, 1.1f),
        ["settings_down"] = new(1.1f, 1.1f),
        ["sound_on"] = new(1.1f, 1.1f),
        ["sound_off"] = new(1.1f, 1.1f),
        ["music_on"] = new(1.1f, 1.1f),
        ["music_off"] = new(1.1f, 1.1f),
        ["hand_right"] = new(3.0f, 2.0f),
        ["hand_left"] = new(3.0f, 2.0f),
        ["hint_finger"] = new(1.4f, 1.4f),
        ["hint_arrow"] = new(1.0f, 1.0f),
        ["hint_two_fingers"] = new(1.6f, 1.4f),

        // The controls page: its board (wider than the settings board, for three columns), the
        // cells that show an action's keys and its pad buttons, lit while they wait for a press,
        // and its long button.
        ["controls_panel"] = new(14.0f, 9.6f),
        ["bind_keys"] = new(5.6f, 0.64f),
        ["bind_keys_listen"] = new(5.6f, 0.64f),
        ["bind_pad"] = new(3.6f, 0.64f),
        ["bind_pad_listen"] = new(3.6f, 0.64f),
        ["blue_long_up"] = new(5.6f, 1.1f),
        ["blue_long_down"] = new(5.6f, 1.1f),

        // The store: its board and tabs, the upgrade cards with their stars, the paging arrows
        // and dots, the vehicle's card, the social cards of the coins board, the not-enough
        // popup and its close button.
        ["store_panel"] = new(17.6f, 9.8f),
        ["store_tab_up"] = new(3.2f, 0.95f),
        ["store_tab_down"] = new(3.2f, 0.95f),
        ["store_tab_on"] = new(3.2f, 0.95f),
        ["upgrade_card"] = new(6.8f, 5.9f),
        ["star_slot"] = new(0.8f, 0.8f),
        ["star_on"] = new(0.8f, 0.8f),
        ["arrow_left_up"] = new(1.0f, 1.0f),
        ["arrow_left_down"] = new(1.0f, 1.0f),
        ["arrow_right_up"] = new(1.0f, 1.0f),
        ["arrow_right_down"] = new(1.0f, 1.0f),
        ["watch_up"] = new(1.0f, 1.0f),
        ["watch_down"] = new(1.0f, 1.0f),
        ["page_dot_off"] = new(0.3f, 0.3f),
        ["page_dot_on"] = new(0.3f, 0.3f),
        ["vehicle_card"] = new(13.6f, 5.9f),
        ["store_vehicle"] = new(4.8f, 2.5f),
        ["orange_button_up"] = new(3.4f, 1.2f),
        ["orange_button_down"] = new(3.4f, 1.2f),
        ["social_card"] = new(6.8f, 5.9f),
        ["social_card_done"] = new(6.8f, 5.9f),
        ["social_like"] = new(1.5f, 1.5f),
        ["social_follow"] = new(1.5f, 1.5f),
        ["social_share"] = new(1.5f, 1.5f),
        ["social_rate"] = new(1.5f, 1.5f),
        ["notenough_panel"] = new(8.4f, 5.2f),
        ["close_up"] = new(0.9f, 0.9f),
        ["close_down"] = new(0.9f, 0.9f),

        // The booster screen's marker of a booster held, and of one not bought.
        ["booster_held"] = new(1.0f, 1.0f),
        ["booster_empty"] = new(1.0f, 1.0f),
        ["plus_up"] = new(0.7f, 0.7f),
        ["plus_down"] = new(0.7f, 0.7f),

        // The prize wheel: the glow behind it (free and gold), its dark face, the narrow wedges
        // that fan out into the slices' colours (teal coins, violet power-ups, coral heaps), the
        // line between slices, the pegs, the rim, the light on its glass, the hub (free and gold)
        // and the selector; the board beside it with its arrow and gold spin button; the reward
        // panel with its burst and heap of coins; the panel shown when no spin is left; the
        // free-coins gift's board, chest and countdown plate; and the menu's two round buttons.
        ["wheel_shine_free"] = new(11.0f, 11.0f),
        ["wheel_shine_gold"] = new(11.0f, 11.0f),
        ["wheel_face"] = new(7.6f, 7.6f),
        ["wheel_wedge_teal"] = new(0.7f, 3.7f),
        ["wheel_wedge_violet"] = new(0.7f, 3.7f),
        ["wheel_wedge_coral"] = new(0.7f, 3.7f),
        ["wheel_separator"] = new(0.16f, 3.7f),
        ["wheel_peg"] = new(0.3f, 0.3f),
        ["wheel_rim"] = new(8.7f, 8.7f),
        ["wheel_gloss"] = new(7.4f, 7.4f),
        ["wheel_hub_free"] = new(1.9f, 1.9f),
        ["wheel_hub_gold"] = new(1.9f, 1.9f),
        ["wheel_selector"] = new(0.86f, 1.3f),
        ["wheel_arrow"] = new(0.8f, 0.8f),
        ["wheel_board"] = new(7.2f, 8.4f),
        ["wheel_gold_button"] = new(5.4f, 1.2f),
        ["prize_panel"] = new(10.0f, 5.8f),
        ["prize_burst"] = new(3.4f, 3.4f),
        ["prize_coins"] = new(1.6f, 1.6f),
        ["wheel_closed_panel"] = new(11.6f, 4.8f),
        ["gift_panel"] = new(10.0f, 6.4f),
        ["gift_chest"] = new(2.8f, 2.4f),
        ["timer_plate"] = new(4.6f, 1.0f),
        ["wheel_button_up"] = new(1.5f, 1.5f),
        ["wheel_button_down"] = new(1.5f, 1.5f),
        ["gift_button_up"] = new(1.5f, 1.5f),
        ["gift_button_down"] = new(1.5f, 1.5f),
    };

    /// <summary>
    /// Room around a picture whose painting reaches past the size it was drawn for (a frond, a
    /// tentacle, a glow): the picture is that much larger on each side and its painting
    /// no larger, in the middle, so nothing is cut off straight at the picture's edge. (A jet that
    /// meets its nozzle and a bolt or chain stretched between two things reach their edges on purpose.)
    /// World units.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Margins = new()
    {
        ["weed_a"] = new(0.11f, 0),
        ["weed_b"] = new(0.34f, 0),
        ["weedfront2_1"] = new(0.19f, 0),
        ["weedfront2_2"] = new(0.19f, 0),
        ["weedfront2_3"] = new(0.19f, 0),
        ["weedfront2_4"] = new(0.19f, 0),
        ["geyser_vent"] = new(0, 0.36f),
        ["coral_shooter"] = new(0.24f, 0),
        ["octopus"] = new(0.16f, 0),
        ["jellyfish"] = new(0, 0.14f),
        ["held_magnet"] = new(0.11f, 0),
        ["gift_chest"] = new(0, 0.27f),
    };

    static SpriteCatalog()
    {
        foreach (var (name, margin) in Margins)
        {
            Table[name] += 2 * margin;
        }
    }

    /// <summary>All picture names with their default world sizes.</summary>
    public static IReadOnlyDictionary<string, Vector2> Sizes => Table;

    /// <summary>The default world size of a picture, or one unit square for an unknown name.</summary>
    public static Vector2 SizeOf(string sprite) =>
        Table.TryGetValue(sprite, out var size) ? size : Vector2.One;

    /// <summary>The room left on each side of a picture's painting (see <see cref="Margins"/>), zero for most.</summary>
    public static Vector2 MarginOf(string sprite) =>
        Margins.TryGetValue(sprite, out var margin) ? margin : Vector2.Zero;
}
