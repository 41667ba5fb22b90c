/*
 * Builds a sorted table from text keys to English texts for the interface and the generated
 * content. English fills it through its local function Put, first from the fixed Interface list
 * and then group by group from heroes, enemies, items, recipes, quests, events and the rest of the
 * ContentSet. The first text given for a key stays, so the order of the steps decides which
 * wording wins. Names and descriptions found in the content often serve as keys themselves; their
 * texts are the name unchanged, the words Title makes of it, or a sentence picked by a switch on
 * type or id.
 */
using Orvane.Items;
using Orvane.model;

namespace Orvane.ContentGen;

/// <summary>The English translation table: the interface texts, and the names and descriptions of the content.</summary>
public static class Language
{
    /// <summary>The languages the settings screen offers, by the names the localisation uses.</summary>
    public static readonly string[] Offered =
        { "German", "Vietnamese", "English", "Russian", "Thai", "French", "Chinese", "Japanese", "Brazilian", "Korean", "Indonesian" };

    /// <summary>Texts of the interface keys that screens ask for.</summary>
    private static readonly (string key, string text)[] Interface =
    {
        ("Loading", "Loading"), ("tap_play", "Tap to play"),
        ("loading_tip1", "Upgrade your castle to raise its walls and unlock new slots."),
        ("loading_tip2", "Allies on the wall fire on their own; tap them to cast their skills."),
        ("loading_tip3", "Drag a hero skill onto the field to aim it."),
        ("loading_tip4", "Replay cleared stages with raid tickets to farm materials."),
        ("zone", "Zone"), ("stage", "Stage"), ("stage_wave", "Wave {0}/{1}"), ("final_wave", "Final wave"), ("game_stage", "Stage"),
        ("alert_no_gem", "Not enough gems"), ("alert_no_coins", "Not enough coins"), ("alert_no_stamina", "Not enough stamina"),
        ("save_failed", "Progress could not be saved: {0}"),
        ("alert_unlock", "Unlocks at level {0}"), ("dodge", "Dodge!"), ("undying_rage", "Undying Rage!"),
        ("boss_armor_up", "Armor + {0}%"), ("boss_hp_up", "HP + {0}%"), ("boss_all_up", "ALL + {0}%"), ("lv", "Lv"), ("rarity_item", "{0} ITEM"),
        ("level_unlock", "Clear stage {0} to unlock"), ("tutorial_battle", "Tutorial"),
        ("close", "Close"), ("language", "Language"), ("left", "Left"), ("right", "Right"), ("back", "Back"), ("home", "Home"),
        // The shell's own screens: settings, popups, the home's buttons and the screens still to come.
        ("boss_battle", "Boss battle"), ("check_connection", "Please check your internet connection."),
        ("service_error", "You have encountered an error please try again later."), ("coming_soon", "Coming soon!"),
        ("copy_token", "Copy"), ("double_speed", "Double speed"), ("fight", "FIGHT"), ("free_rewards", "Rewards"),
        ("hero_trial", "Hero trial"), ("high_frame_rate", "60 FPS"), ("locked", "Locked"), ("music", "Music"),
        ("notifications", "Notifications"), ("ok", "OK"), ("quest_progression", "Progress"),
        ("daily_events", "Daily events"), ("event_time_online", "Time online"), ("event_hard_pass", "Hard stages won"),
        ("event_finish", "Finished"), ("event_progressing", "In progress"), ("event_random", "Random"),
        ("event_vip_double", "VIP: every prize x2"),
        ("quit", "Quit"), ("quit_game", "Leave the castle for now?"), ("reset_data", "Reset progress"),
        ("reset_question", "Erase all progress and start again?"), ("skill_side", "Skill buttons"), ("sound", "Sound"),
        ("star_bonus", "Star bonus"), ("tab_coming", "This part of the castle is still being built."), ("token_info", "Token"),
        ("version", "Version {0}"), ("video_failed", "The video could not be loaded. Try again later."), ("vip", "VIP"),
        // The lucky wheel, the gold wheel and the video-advert alert.
        ("Offline", "Offline"), ("no_internet_connection", "No internet connection"), ("spin_video", "Spin"),
        ("gold_spin", "Gold spin"), ("gold_spin_des", "Every purchase spins the gold wheel once. It stops on each prize in turn."),
        ("big_win", "Big win"), ("next_spin", "Next spin"), ("gold_pack_legendary", "Legendary pack"), ("gold_pack_epic", "Epic pack"),
        ("gold_jackpot", "Jackpot"), ("video_ads_loading", "Video Ads is loading"), ("video_ads_failed", "Can not load the ads"),
        ("vip_rewards", "VIP rewards"), ("web_page", "Website"),
        ("shop", "Shop"), ("craft", "Craft"), ("battle", "Battle"), ("heroes", "Heroes"), ("allies", "Allies"), ("items", "Items"),
        ("castle", "Castle"), ("skills", "Skills"), ("stars", "Stars"), ("equipment", "Equipment"), ("equipments", "Equipment"),
        ("allies_pack", "Ally packs"), ("bonus_pack", "Bonus pack"), ("feature_packs", "Featured packs"), ("daily_sale", "Deal of the day"),
        ("terms_of_use", "Terms of use"), ("boss_hunter", "Boss hunter"), ("daily_quest", "Daily quests"),
        ("lucky_spin", "Lucky spin"), ("starter_pack", "Starter pack"), ("settings", "Settings"), ("daily_gift", "Daily gift"),
        ("quest", "Quests"), ("profile", "Profile"), ("statistics", "Statistics"),
        ("account_warning", "Link your account to keep your progress safe."), ("account_alert", "This account already holds saved progress. Which progress do you keep?"),
        ("account_linked", "Account linked"), ("account_unlink", "Account unlinked"), ("link_account", "Link account"),
        ("unlink", "Unlink"), ("unlink_account_msg", "Unlink this account from the game?"),
        ("get_saved_data", "Load the saved progress"), ("link_success", "Your account has succeeded link!"), ("link_social", "Link social account"), ("link_google", "Link Google account"),
        ("join_top_user", "Join Top User Now"), ("not_rank", "Not Rank"), ("sign_in", "Sign in"), ("sign_in_name", "Which account? Enter its display name."), ("cancel", "Cancel"),
        ("overwrite_data", "Keep this device's progress"),
        ("level_pass", "Stages won"), ("star_collect", "Stars collected"), ("enemy_kill", "Enemies defeated"), ("boss_kill", "Bosses defeated"),
        ("combat_power", "Combat power"), ("hero_collect", "Heroes collected"), ("txt_team_cp", "Team power"),
        ("evo_notes", "Evolving keeps your level and raises every stat."), ("evo_warning", "The hero must reach the level cap first."),
        ("evo_success", "Evolution complete!"), ("evo_fail", "Evolution failed"), ("Evolution", "Evolution"), ("evolution", "Evolution"),
        ("Max Evolution", "Max evolution"), ("evolution_max", "Max evolution"),
        ("allies_evo_alert", "Success rate {0}%. If it fails, the ally loses one evolution level and the merged allies are gone. Evolve?"), ("allies_evo_notes", "Merge allies of the same kind to evolve."),
        ("ally_owned_worth", "{0} is already on your team: you get {1} gems instead."), ("ally_owned_not_sold", "This ally is already on your team."),
        ("allies_select_alert", "Select an ally first."), ("team_line_up", "Team line-up"), ("ally_item_none", "No free item of this kind yet."), ("allies_skill_alert", "Unlocks at evolution {0}"),
        ("sellect_allies", "Select allies"), ("sellect_allies_material", "Select allies to merge"), ("buy_more_allies", "Get more allies"),
        ("claim", "Claim"), ("skip", "Skip"), ("level_up", "Level up"), ("unlock_main_hero", "New hero unlocked"), ("unlock_ally", "New ally unlocked"),
        ("gem", "Gems"), ("coin", "Coins"), ("coins", "Coins"), ("Bonus", "Bonus"), ("EVENT_END", "Event ended"),
        ("event_remove_in", "Closes in"), ("raid_ticket", "Raid ticket"), ("stamina", "Stamina"), ("talent_ticket", "Talent ticket"),
        ("Common", "Common"), ("Rare", "Rare"), ("Epic", "Epic"), ("Legendary", "Legendary"),
        ("Knight", "Knight"), ("Archer", "Archer"), ("Magic", "Mage"), ("All", "All"), ("Material", "Material"), ("item.Material", "Material"),
        ("Passive", "Passive"), ("Max", "Max"), ("FREE", "Free"), ("Best_sale", "Best value"), ("Talent", "Talent"),
        ("talent_draw", "Draw"), ("talent_roll", "Roll"), ("new_talent", "New talent"),
        ("talent_hint", "Each ticket draws one talent. Drawing a talent you own raises its level."),
        ("talent_draw_none", "No talent could be drawn. Your ticket is kept."),
        ("armor", "Armor"), ("blood", "HP"), ("crit", "Critical"), ("crit_damage", "Crit damage"), ("crit_rate", "Crit rate"), ("damage", "Damage"), ("damage_crease", "Damage bonus"),
        ("attack_speed", "Attack speed"), ("rate", "Attack speed"), ("regain", "Regeneration"), ("regain_percent", "Regeneration %"),
        ("regen", "Regeneration"), ("slow", "Slow"), ("duaration", "Duration"), ("castle_hp", "Castle HP"), ("txt_castle", "Castle"),
        ("auto_equip", "Auto equip"), ("auto_attack", "Auto fire"), ("auto_skill", "Auto skill"), ("equip", "Equip"), ("un_equip", "Unequip"), ("upgrade", "Upgrade"), ("upgrade_max", "Fully upgraded"),
        // The inventory and the item panel.
        ("weapon", "Weapon"), ("artifact", "Artifact"), ("recycle", "Recycle"), ("recycle_gives", "Recycling gives"),
        ("damage_percent", "Damage %"), ("armor_percent", "Armor %"), ("rate_percent", "Attack speed %"), ("blood_percent", "HP %"),
        ("crit_bulf_percent", "Critical damage %"), ("slow_percent", "Slow %"), ("stun_duration", "Stun time"),
        ("knockback", "Knockback"), ("dps", "Burn damage"), ("item_select_hint", "Tap an item below to see it here beside the one worn."),
        ("inventory_empty", "No items here yet. Win battles, open chests and craft to find some."),
        ("inventory_empty_material", "No materials yet. Battles drop them, and recycling gives them back."),
        ("inventory_empty_class", "None of your items of this kind fits this hero's class."),
        ("ad_video_title", "Video"),
        ("ad_video_message", "Watch to the end to get the reward."),
        ("ad_video_countdown", "Reward in {0}"),
        ("ad_break_title", "Advertisement"),
        ("ad_break_message", "A short break between battles."),
        ("Recycle item", "Recycle item"), ("Max Level Upgrade", "Max Level Upgrade"), ("Not enought material", "Not enough material"),
        ("max_level", "Max level"), ("hero_use", "Use"), ("hero_using", "Using"), ("allies_none_available", "No hero available"), ("next_level", "Next level"), ("level", "Level"), ("lvUp", "Level up"), ("txt_max", "Owned:"),
        ("sell", "Sell"), ("sell_title", "Sell item"), ("buy", "Buy"), ("open", "Open"), ("go", "Go"), ("done", "Done"), ("yes", "Yes"),
        ("no", "No"), ("later", "Later"), ("continue", "Continue"), ("replay", "Replay"), ("pause", "Pause"), ("new", "New"),
        ("prize", "Prize"), ("rewards", "Rewards"), ("rewared", "Reward"), ("rates", "Rate"), ("success_rate", "Success rate"),
        ("day", "Day"), ("week", "Week"), ("turn", "Turns"), ("end_in", "Ends in"), ("txt_reset_in", "Resets in"),
        ("easy", "Easy"), ("normal", "Normal"), ("hard", "Hard"),
        ("play", "Play"), ("raid_times", "Raid x{0}"), ("raid_no_plays", "No plays of this stage left today"),
        ("raid_needs_three_stars", "Win this stage with 3 stars to raid it"), ("raid_fewer", "{0} of {1} raids: {2}"),
        ("world_map", "World map"), ("stage_list", "Stages"), ("zone_map", "Zone map"),
        ("level_hard_alert", "Win this stage on Normal to open Hard."), ("level_normal_alert", "Win this stage on Easy to open Normal."),
        ("unlock_hard_mode", "Hard mode unlocked"), ("unlock_normal_mode", "Normal mode unlocked"),
        ("no_raid_ticket", "No raid tickets left"), ("buy_raid_ticket_msg", "Buy {0} raid tickets for {1} gems?"),
        ("buy_coins_msg", "Buy {0} coins for {1} gems?"), ("buy_item_coins_msg", "Buy this item for {0} coins?"),
        ("buy_item_gem_msg", "Buy this item for {0} gems?"),
        ("buy_slot_black_market_coins", "Open a new slot for {0} coins?"), ("buy_slot_black_market_gem", "Open a new slot for {0} gems?"),
        ("open_lootbox_msg", "Open {0} of these chests for {2} gems?"), ("open_x1_box", "Open x1"), ("open_x10_box", "Open x10"),
        // The shop page: chests, free boxes and the black market.
        ("free_max_today", "Maximum free today"), ("free_in", "Free: {0}"), ("free_coin_box_info", "5 free coin chests every day"),
        ("free_gem_box_info", "1 free gem chest every day"), ("free_next_day", "Come back tomorrow"), ("free_video", "Watch video"),
        ("loot_boxes", "Chests"), ("daily_chests", "Daily chests"), ("black_market", "Black market"), ("reset", "Reset"),
        ("add_slot", "New slot"), ("sold_out", "Sold out"), ("vip_sale", "VIP -20%"),
        ("craft_Insufficient_material", "Not enough materials"), ("craft_choose_receipt", "Choose a recipe"),
        ("craft_raid_guide", "Zone {0} - Stage {1}"), ("recipe", "Recipe"), ("material", "Material"),
        ("buy_all_material", "Buy missing"), ("material_sources", "Where to find"), ("raid", "Raid"), ("amount", "Amount"),
        ("sell_notes", "Sold items cannot be bought back."),
        ("craft_empty", "Win battles to collect recipes and materials, then craft your gear here."),
        ("craft_empty_materials", "No recipes or gear yet. You already hold materials: win battles to find recipes, then craft your gear here."),
        ("craft_empty_filter", "Nothing here fits this filter. Choose All to see your recipes and gear."),
        ("Weapon", "Weapon"), ("Armor", "Armor"), ("Artifact", "Artifact"),
        ("random_allies", "Random ally"), ("small_coins", "Small coin pouch"), ("medium_coins", "Coin chest"), ("big_coins", "Coin hoard"),
        ("rare_set", "Rare set"), ("select_set", "Choose your reward set"), ("day_7_gift", "Day 7 gift"),
        ("notes_starter_pack", "Only once: a head start at a fraction of the price."),
        ("sub_gift1", "Double rewards from events"), ("sub_gift2", "Unlimited boss hunts"), ("sub_gift3", "VIP rewards on level up"),
        ("sub_gift4", "Daily VIP gems"), ("sub_gift6", "Most popular"), ("sub_google_info", "The subscription renews until cancelled."),
        ("sub_term", "Terms of use"),
        // Special offers, the gem exchange, the VIP detail popup and the hero trial.
        ("special_offer", "Special offers"), ("open_lootbox_coins_msg", "Open {0} of these chests for {2} coins?"),
        ("exchange", "Exchange"), ("materials", "Materials"), ("buy_stamina_msg", "Buy {0} stamina for {1} gems?"),
        ("sub_time_month", "Subcription time 1 month "), ("vip_daily_claim", "VIP: 100 gems every day"),
        ("next_gems_in", "Next gems in {0}"), ("trial", "Trial"),
        ("skill_request_alert", "Needs evolution {0} and hero level {1}"),
        ("slow_duration", "Slow duration"), ("stun", "Stun"), ("knockback", "Knockback"), ("range", "Range"), ("cooldown", "Cooldown"),
        ("bonus_damage_kill", "Damage per kill"), ("castle_regain_pecent", "Castle repair"),
        ("touch_shoot", "Touch the field to aim your hero's shots"), ("touch_scene", "Touch to continue"),
        ("enemy_way", "Enemies come this way"), ("get_data", "Loading data..."),
        ("rate_msg_1", "{0}Sorry to hear that.{1} Tell us what to improve."), ("rate_msg_2", "{0}Not bad, not great.{1} We will keep improving."),
        ("rate_msg_3", "{0}Glad you like it!{1}"), ("rate_msg_4", "{0}You are a true defender!{1} Rate us five stars in the store?"),
        ("rate_title", "Rate Orvane"), ("rate_game", "Rate us"), ("rate_thanks_title", "Thank you"),
        ("rate_thanks", "Thank you for your feedback. We will use it to improve the game."),
        // The rank sentences of the battle results: {0}/{1} open and close a colour, {2} is the percentage
        // (in the long win form {2}/{3} colour the percentage, which is {4}).
        ("lose_rank_1", "{0}The wall fell early.{1} {2}% of defenders held out longer."),
        ("lose_rank_2", "{0}A brave stand.{1} {2}% of defenders held out longer."),
        ("lose_rank_3", "{0}A hard fight.{1} {2}% of defenders held out longer."),
        ("lose_rank_4", "{0}Nearly there!{1} Only {2}% of defenders held out longer."),
        ("lose_rank_5", "{0}So close!{1} Only {2}% of defenders held out longer."),
        ("win_rank_1", "You defended better than {0}{2}%{1} of players."),
        ("win_rank_2", "Good defence! Better than {0}{2}%{1} of players."),
        ("win_rank_3", "Strong defence! Better than {0}{2}%{1} of players."),
        ("win_rank_4", "Great defence! Better than {0}{2}%{1} of players."),
        ("win_rank_5", "Superb defence! Better than {0}{2}%{1} of players."),
        ("win_rank_6", "{0}Legendary!{1} You defended better than {2}{4}%{3} of players."),
        // The leaderboard popup.
        ("leaderboard", "Leaderboard"), ("your_rank", "Your rank"), ("un_rank", "Unranked"),
        // The battle's end screens and the splash's subtitle.
        ("victory", "Victory"), ("defeat", "Defeat"), ("time", "Time"), ("kills", "Kills"), ("exp", "Exp"), ("mode", "Mode"),
        ("x2_coins", "x2 Coins"), ("lose_tip", "The wall has fallen. Upgrade your hero and try again!"), ("castle_defence", "Castle defence"),
        ("boss_skill", "Boss skills"), ("boss_select_skill", "Skills the boss may use in this fight"),
        // The boss hunt: lobby, daily limit, battle HUD and end popups.
        ("boss_win_lose", "Wins {0}  -  Losses {1}"),
        ("boss_star_level", "Star level {0}"),
        ("boss_plays", "Hunts today:"),
        ("unlimited", "Unlimited"),
        ("boss_bonus_skills", "Bonus skills"),
        ("boss_daily_title", "No hunts left"),
        ("boss_daily_des", "You have used all of today's boss hunts. Hunt again now?"),
        ("boss_reset_plays", "Reset hunts"),
        ("boss_ads_left", "Watch a video ({0} left)"),
        ("boss_become_vip", "VIP: unlimited hunts"),
        ("boss_anger", "Anger"),
        ("boss_key", "Chest key"),
        ("boss_lose_tip", "The boss was too strong. Upgrade your heroes and hunt again!"),
        ("boss_info", "Boss"),
        ("wave_number", "Wave {0}"),
        ("quest_des_kill", "Defeat {0}{1}/{2}{3} enemies"), ("quest_des_complete_stage", "Win stage {0}{1}{2}"),
        ("quest_des_gather", "Collect {0}{1}/{2}{3} {4}"), ("quest_des_using", "Spend {0}{1}/{2}{3} {4}"),
        ("quest_des_development", "Raise {0}{1}/{2}{3} {4} to level {5}"), ("quest_des_evolve", "Evolve {1} {0}{2}/{3}{4} times"),
        ("quest_des_upgrade", "Upgrade {0}{1}{2}/{3}{4}"),
        ("quest_des_chest", "Open {0}{1}/{2}{3} {4}"), ("quest_des_shop", "{0} {1}{2}/{3}{4} times in the shop"),
        ("quest_des_complete_quest", "Finish every daily quest"), ("quest_des_lucky_spin", "Spin the wheel {0}{1}/{2}{3} times {4}"),
        ("level_des_normal", "Hold the walls!"), ("level_des_miniboss", "A warlord leads this attack."),
        ("level_des_boss", "The zone's master is coming!"), ("level_des_tutorial", "Defend the castle"),
        ("level_des_trial", "Try this hero in battle"), ("level_des_boss_hunt", "Hunt the boss"),
        ("castle_name", "Castle"), ("castle_des", "The last wall between the realm and the horde."),
        ("castle_level_des", "Stronger walls, more slots."), ("castle_skill_shield", "Guardian shield"),
        ("castle_skill_shield_des", "A barrier rises once per battle when the walls fall below 40 %."),
        ("castle_skill_lava", "Lava moat"), ("lava_trap", "Lava trap"), ("castle_skill_lava_des", "Burns every enemy that reaches the walls."),
        ("star_pass_season_1", "Star pass: season 1"), ("star_pass_des", "Win stars to climb the pass."),
        ("boss_des_21", "A queen of thorns who buries the field in seeds."), ("boss_des_22", "A walking cliff that hurls boulders."),
        ("boss_des_23", "The tomb keeper of the desert, never alone."), ("boss_des_24", "The orc warlord who rules the north."),
        ("boss_skill_strike", "Heavy strike"), ("boss_skill_strike_des", "A blow that shakes the walls."),
        ("boss_skill_quake", "Quake"), ("boss_skill_quake_des", "The ground heaves and the heroes reel."),
        ("boss_skill_summon", "Call the horde"), ("boss_skill_summon_des", "More enemies join the attack."),
        ("evolution_1", "Rank I"), ("evolution_2", "Rank II"), ("evolution_3", "Rank III"), ("evolution_4", "Rank IV"), ("evolution_5", "Rank V"),
        ("item_des_weapon", "A weapon for heroes of its class."), ("item_des_armor", "Armour for heroes of its class."),
        ("item_des_artifact", "A charm any hero can carry."), ("material_des", "Used in crafting."), ("recipe_des", "Craft this item from materials."),
        ("push_gift", "A gift for you"),
        ("push_gift_des", "The castle's messenger brought these."),
        ("season_ends_in", "Season ends in"),
        ("golden_pass_active", "Golden pass active"),
        ("free_pass", "Free"),
        ("claim_all", "Claim all"),
        ("golden_pass_buy_des", "Open the golden track of every step: the golden rewards of steps you have reached wait for your next Claim all."),
        ("gift_7day", "7-day gift"),
        ("gift_7day_des", "Log in on seven days for seven gifts."),
        ("day_n", "Day {0}"),
        ("claimed", "Claimed"),
        ("offline_coins", "Offline coins"),
        ("offline_coins_des", "Your castle kept earning while you were away."),
    };

    /// <summary>
    /// The position fixes the key: entry 0, "Thorn fan", becomes boss_skill_1 and entry 11 becomes
    /// boss_skill_12. Moving an entry renames a skill for whoever asks by number, so a new name
    /// belongs at the end, together with a text in BossSkillTexts and a higher loop bound in
    /// English.
    /// </summary>
    private static readonly string[] BossSkillNames =
    {
        "Thorn fan", "Fire rain", "Eye laser", "Stone skin", "Regrowth", "Promotion", "Mirror image", "Shield wall",
        "War cry", "Blood rite", "Summon horde", "Summon champions",
    };

    /// <summary>
    /// Runs parallel to BossSkillNames: position 6 holds the text for "Mirror image", the split
    /// into a copy. Both arrays have 12 entries, and a change in the order of one has to be made in
    /// the other or names and descriptions no longer belong together.
    /// </summary>
    private static readonly string[] BossSkillTexts =
    {
        "Fires a fan of thorns at the castle.", "Big fire balls fall on the walls; shoot them down.",
        "Channels a beam that burns the castle.", "Covers itself in a shield.", "Channels to heal itself.",
        "Channels to grow a star stronger.", "Channels to split into a copy of itself.", "Shields every enemy on the field.",
        "Channels to heal every enemy.", "Channels to heal every enemy greatly.", "Calls enemies onto the field.",
        "Channels to call champions to its side.",
    };

    /// <summary>The whole table, built from the interface texts and the generated content.</summary>
    public static SortedDictionary<string, string> English(ContentSet c)
    {
        // Ordinal comparison keeps keys that differ in case apart, as "weapon" and "Weapon" must
        // be, and gives the same order under any system language. It sorts by character code, so
        // capitals come before small letters and "quest10" comes before "quest2".
        var t = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Adds a text unless the key is taken, so an earlier step beats a later one and a repeated
        // key is no error. Interface itself lists "knockback" twice, and content may reuse names.
        // The price is that a clash goes unnoticed: a new text that does not show up may have lost
        // to an earlier entry with the same key.
        void Put(string key, string text)
        {
            // Content with an empty name or description simply gets no entry. A null key has to be
            // caught here as well, because TryAdd throws on null. The check covers the key alone;
            // an empty text would be stored.
            if (!string.IsNullOrEmpty(key)) t.TryAdd(key, text);
        }

        // Has to run first, so that a hand-written text wins over one generated below. The key
        // "small_coins", for example, keeps "Small coin pouch", where Title would make "Small
        // coins" of it. To override a generated text, add its key to Interface.
        foreach (var (k, v) in Interface) Put(k, v);
        // A language's name is both key and text, so a language added to Offered gets its entry
        // here without a line in Interface.
        foreach (var l in Offered) Put(l, l);
        // Zone names are looked up by the name itself, so renaming a zone in GameConstant changes
        // its key along with its text.
        foreach (var z in GameConstant.zoneName) Put(z, z);
        // Covers the steps 0 to 12 without gaps. TutorialText has wording of its own for 1 to 7
        // and 12; the steps 0 and 8 to 11 get its general sentence, "Follow the hand to continue."
        for (var i = 0; i <= 12; i++) Put("tutorial_" + i, TutorialText(i));
        // These later steps are listed singly because the numbers are not continuous: 16 to 20 get
        // no entry at all. A new step needs its number here, or in the loop above, as well as a
        // case in TutorialText; the case alone would not reach the table.
        foreach (var i in new[] { 13, 14, 15, 21 }) Put("tutorial_" + i, TutorialText(i));
        // Makes eleven keys, quest0 to quest10, that share one sentence. They do not touch the
        // plain key "quest", which Interface uses for a heading.
        for (var i = 0; i <= 10; i++) Put("quest" + i, "Open the quests to claim your reward.");

        // Heroes and their skills come from the static list Heroes.Main and not from the
        // ContentSet, so these entries are the same whichever set is passed in.
        foreach (var h in Heroes.Main)
        {
            Put(h.name, h.name);
            // The description is key and text at once: the English sentence stored on the hero is
            // what a lookup has to pass. Rewording it in Heroes therefore changes the key too, and
            // a table in another language would need the new key.
            Put(h.description, h.description);
            foreach (var s in h.skills)
            {
                // Each skill is entered under two kinds of key. This one is built from the ids, so
                // hero 2 with skill 3 gives hero_2_skill_3_name, and it stays the same when the
                // skill is renamed.
                Put($"hero_{h.id}_skill_{s.skillID}_name", Title(s.name));
                Put($"hero_{h.id}_skill_{s.skillID}_des", SkillText(s));
                // The second kind of key is the skill's raw name, for lookups that hold the skill
                // but not its hero. If two skills share a name, both lines make the same title, so
                // it does not matter which came first.
                Put(s.name, Title(s.name));
                // The raw description serves as a key while the sentence comes from the skill's
                // type. If two skills of different types shared a description key, the text of the
                // first would stand for both.
                Put(s.description, SkillText(s));
            }
        }
        // Allies follow the pattern of the heroes but with the prefix allies_ and one skill
        // apiece. The loop reads skills[0] without a check, so an ally must have at least one
        // skill or the whole table fails to build.
        foreach (var a in Heroes.Allies)
        {
            Put(a.name, a.name);
            Put(a.description, a.description);
            // A second way to the same name, by id. For an ally with id 4 the keys are
            // allies_4_name and allies_4_des, next to the entries under its own name and
            // description.
            Put($"allies_{a.id}_name", a.name);
            Put($"allies_{a.id}_des", a.description);
            // The key carries no skill number, unlike the hero keys, because the first skill is
            // the one entered. Further skills in the list would get no text from this loop.
            Put($"allies_{a.id}_skill", Title(a.skills[0].name));
            Put($"allies_{a.id}_skill_des", SkillText(a.skills[0]));
            // Shares the raw-name keys with the hero skills above. Since the heroes ran first,
            // their text would stay if an ally's skill had the same name.
            Put(a.skills[0].name, Title(a.skills[0].name));
            Put(a.skills[0].description, SkillText(a.skills[0]));
        }
        foreach (var e in Enemies.All)
        {
            Put(e.name, e.name);
            // The description depends on whether the type is Boss; any other type gets the general
            // sentence. The keys boss_des_21 to boss_des_24 in Interface are separate entries, so
            // the longer boss texts there neither replace this one nor are replaced by it.
            Put("enemy_des_" + e.id, e.type == EnemyType.Boss ? "A boss of the horde." : "A foe of the horde.");
        }
        // The bound is written out and must not exceed the length of either array, or the indexing
        // throws. A larger array with the old bound would leave its last entries out of the table
        // without any error.
        for (var i = 0; i < 12; i++)
        {
            // Adds 1 because the keys count from 1 while the arrays count from 0. For i = 2 the
            // two lines give boss_skill_3 with "Eye laser" and boss_skill_des_3 with the beam
            // text.
            Put("boss_skill_" + (i + 1), BossSkillNames[i]);
            Put("boss_skill_des_" + (i + 1), BossSkillTexts[i]);
        }
        // Takes the item lists from the ContentSet, so they must be filled before the table is
        // built. Weapons, armour, artifacts and materials share one loop since all four are lists
        // of ItemModel.
        foreach (var list in new[] { c.Weapons, c.Armors, c.Artifacts, c.Materials })
            foreach (var item in list.listItemModel)
            {
                // Generated item names such as "Iron Sword" are looked up by the name itself.
                // Where an item has the same name as an earlier entry, that entry's text stays.
                Put(item.name, item.name);
                // A text per id exists for materials alone, for example material_des_641. The
                // description that Items puts on a material is the shared key material_des, and
                // equipment uses item_des_weapon, item_des_armor or item_des_artifact; those come
                // from Interface.
                if (item.itemType == ItemType.Material) Put("material_des_" + item.itemID, MaterialText(item.itemID));
            }
        // Recipes made by Items are named after their product, as in "Iron Sword Recipe", so these
        // keys follow the item names. Their shared description key, recipe_des, is already in the
        // table from Interface.
        foreach (var list in c.Recipes)
            foreach (var r in list.listCraftModel) Put(r.name, r.name);
        // Complete quests go before daily ones, so on a shared key the complete quest's text
        // stays. Joining the two lists lets both kinds pass through the same title rule.
        foreach (var q in c.CompleteQuests.listQuestModel.Concat(c.DailyQuests.listQuestModel))
        {
            // The name must not be null: QuestTitle works on it before Put can look at the key. An
            // empty name is harmless, as Title returns it unchanged and Put then skips the key.
            Put(q.name, QuestTitle(q.name));
            // The text is made from the name, not from the description. It fills in for
            // descriptions that have no wording yet: one whose key is already in Interface, such
            // as quest_des_kill, keeps that text with its {0} places for numbers.
            Put(q.description, QuestTitle(q.name));
        }
        // Event names and descriptions are both keys. If several events share a description key
        // they lead to the same sentence, so nothing is lost when the later ones are skipped.
        foreach (var e in c.DailyEvents.listDailyEventModel)
        {
            // Removes "event_" first so that the prefix does not show: event_boss_rush would read
            // "Boss rush". A name that Interface already has, such as event_random, keeps the text
            // from there.
            Put(e.name, Title(e.name.Replace("event_", "")));
            Put(e.description, "Finish its tasks today to win prizes.");
        }
        foreach (var p in c.Prizes.listPrizeModel)
        {
            // The same rule with "prize_": prize_big_bag would read "Big bag". Replace removes the
            // piece wherever it stands in the name, not just at the start.
            Put(p.name, Title(p.name.Replace("prize_", "")));
            Put(p.description, "A prize of the daily events.");
        }
        foreach (var b in c.Treasures.listTreaSureModel)
        {
            // The word "chest" moves from the front of the key to the end of the text: chest_gold
            // becomes "gold chest" and then "Gold chest". It is added before Title runs, so the
            // capital falls on the first word of the whole phrase.
            Put(b.name, Title(b.name.Replace("chest_", "") + " chest"));
            // The number three is fixed in this sentence and not read from the chest, so it has to
            // be edited by hand if the count of rewards changes.
            Put(b.description, "Opens for three random rewards.");
        }
        foreach (var p in c.Catalogue.listInAppModel)
        {
            // No prefix is removed here, so the pack name shows in full: big_bundle would read
            // "Big bundle". Names that Interface also lists, such as starter_pack or rare_set,
            // keep the wording from there.
            Put(p.packName, Title(p.packName));
            Put(p.description, "Everything shown, at once.");
        }
        foreach (var s in c.Talents.listReSearchSkill)
        {
            // Name and description depend on the talent's type, not on the names stored with it. A
            // type that TalentText does not list gets its enum name as title and a general
            // sentence.
            var (name, description) = TalentText(s.skillType);
            Put(s.name, name);
            // The text keeps its {0}, which is filled in when a talent is shown. If talents of
            // different types shared a description key, the first one's sentence would be shown
            // for both.
            Put(s.description, description);
        }
        // Runs up to and including Curves.CastleLevels, so a higher castle limit brings its own
        // entries. Counting starts at 1; there is no castle_level_0.
        for (var level = 1; level <= Curves.CastleLevels; level++) Put("castle_level_" + level, "Castle level " + level);
        // A new table is built on each call and no reference to it is kept here, so the caller may
        // add to it or change it freely.
        return t;
    }

    /// <summary>A talent's name and description; {0} is where the talent screens put the talent's value.</summary>
    private static (string Name, string Description) TalentText(ReSearchSkillType type) => type switch
    {
        ReSearchSkillType.Gold => ("Gold", "Raises coins won by {0}%."),
        ReSearchSkillType.BaseDamage => ("Base damage", "Raises your heroes' base damage by {0}%."),
        ReSearchSkillType.Archer => ("Archer gear", "Raises the stats of archer items by {0}%."),
        ReSearchSkillType.Knight => ("Knight gear", "Raises the stats of knight items by {0}%."),
        ReSearchSkillType.Mage => ("Mage gear", "Raises the stats of mage items by {0}%."),
        ReSearchSkillType.HeadShot => ("Headshot", "Raises headshot damage by {0}%."),
        ReSearchSkillType.CityTax => ("City tax", "Raises the castle's tax by {0}%."),
        ReSearchSkillType.HeroCostUpgrade => ("Hero upgrade cost", "Lowers the coins a hero level costs by {0}%."),
        ReSearchSkillType.AttackSpeed => ("Attack speed", "Raises your heroes' attack speed by {0}%."),
        ReSearchSkillType.AllItem => ("Gear for all", "Raises the stats of items for every class by {0}%."),
        ReSearchSkillType.Crit => ("Critical damage", "Raises critical damage by {0}%."),
        ReSearchSkillType.CritRate => ("Critical chance", "Raises critical chance by {0}%."),
        ReSearchSkillType.Armor => ("Armor", "Raises your heroes' armor by {0}%."),
        ReSearchSkillType.HP => ("Hit points", "Raises your heroes' hit points by {0}%."),
        ReSearchSkillType.HPRegend => ("Regeneration", "Raises the castle's regeneration by {0}%."),
        ReSearchSkillType.LuckPercentEffect => ("Luck", "Raises the chance of skill effects by {0}%."),
        ReSearchSkillType.Cooldown => ("Cooldown", "Shortens skill cooldowns by {0}%."),
        _ => (Title(type.ToString()), "Raises its bonus by {0}%."),
    };

    /// <summary>
    /// Picks the sentence for a tutorial step by its number. A number without a case gets the
    /// general sentence instead of an error, so a forgotten text shows up as "Follow the hand to
    /// continue." The numbers that reach the table are chosen by the two loops in English.
    /// </summary>
    private static string TutorialText(int i) => i switch
    {
        1 => "The horde is coming! Your heroes fire on their own.",
        2 => "Enemies march down this path to your castle.",
        3 => "Touch the field when you are ready to fight!",
        4 => "Tap the fight button to begin the next battle.",
        5 => "Equip the item you just won.",
        6 => "Upgrade your weapon with materials.",
        7 => "Place an ally on the castle wall.",
        12 => "Level up your hero with coins.",
        13 => "Craft a new piece of gear from your recipe.",
        14 => "Tap your hero's first skill to cast it.",
        15 => "Now open a skill and upgrade it.",
        21 => "Tap the first ally slot to choose an ally.",
        _ => "Follow the hand to continue.",
    };

    /// <summary>
    /// Describes a skill by its type alone, so two skills of one type read the same whatever their
    /// strength. A new SkillType falls to "A special skill." until it gets a line here. Both hero
    /// and ally skills pass through this method.
    /// </summary>
    private static string SkillText(Orvane.Character.SkillModel s) => s.skillTypes switch
    {
        Orvane.Character.SkillType.Line => "Strikes every enemy along a line.",
        Orvane.Character.SkillType.CycleAoe => "Strikes every enemy in an area.",
        Orvane.Character.SkillType.Aura => "Hurts every enemy around for a while.",
        Orvane.Character.SkillType.BulfAll => "Strengthens the castle and the heroes for a while.",
        Orvane.Character.SkillType.BulfOne => "Strengthens the hero for a while.",
        Orvane.Character.SkillType.Passive => "Grows stronger with every enemy defeated.",
        _ => "A special skill.",
    };

    /// <summary>
    /// The three cases follow the last three names in Items.MaterialNames: 641 Weapon Essence, 642
    /// Armor Essence, 643 Artifact Essence. Inserting a material before them would move those ids,
    /// and these texts would then describe the wrong items.
    /// </summary>
    private static string MaterialText(int id) => id switch
    {
        641 => "Upgrades weapons.",
        642 => "Upgrades armour.",
        643 => "Upgrades artifacts.",
        _ => "A crafting material found on the battlefield.",
    };

    /// <summary>
    /// Removes both pieces before making the title, so quest_daily_open_chest and
    /// daily_quest_open_chest both become "Open chest". The pieces go wherever they stand in the
    /// key, and two quests that differ in nothing else end up with the same title.
    /// </summary>
    private static string QuestTitle(string key) => Title(key.Replace("quest_", "").Replace("daily_", ""));

    /// <summary>"skill_arrow_rain" becomes "Arrow rain".</summary>
    public static string Title(string key)
    {
        // The longer prefix has to go first. For skill_ally_heal this leaves "heal"; if "skill_"
        // were removed first, "ally_heal" would remain and the title would read "Ally heal". Trim
        // drops spaces left by underscores at either end.
        var words = key.Replace("skill_ally_", "").Replace("skill_", "").Replace('_', ' ').Trim();
        // A key made of nothing but a prefix, such as "skill_", leaves no words and is returned as
        // it is, which also keeps words[0] from failing on an empty string. Otherwise the first
        // letter alone is raised and the rest keeps its case. The invariant form gives the same
        // capital in any system language; under Turkish rules a small i would become a dotted
        // capital.
        return words.Length == 0 ? key : char.ToUpperInvariant(words[0]) + words[1..];
    }
}
