/*
 * Runs real battles with allies placed in the saved castle row and checks what the wall makes of
 * them. PutAlliesOnWall must come before LoadUntilPlaced, because the castle takes its line-up
 * from that row while the battle loads. The tests then read the four side places, the castle's hit
 * points, and the status, fire rate and last shot of the allies' controllers. The last test
 * replaces the line-up through AllyLineUp and shows that the saved places keep their old values.
 */
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The castle's ally side in a real battle: the line-up from the saved castle row on the wall, its hit points, relays and fire.</summary>
public sealed class CastleAlliesTests
{
    /// <summary>
    /// Computes an ally's hit points through a fresh HeroData, independently of the castle, so the
    /// expected sum does not lean on the value under test.
    /// </summary>
    private static float BloodOf(CharacterModel ally)
    {
        var h = new HeroData();
        h.SetAlliesHeroModel(ally);
        return h.GetHeroBlood();
    }

    [Fact]
    public void The_castles_hit_points_count_the_allies_of_its_line_up_and_the_empty_places_stay_hidden()
    {
        using var t = new BattleTestHost();
        t.PutAlliesOnWall((6, 6), (7, 7));
        var castle = t.LoadUntilPlaced();
        var player = t.Data.playerData!;
        // Each ally is cut to a whole number before adding: 10.6 and 10.6 would give 20, not 21.
        var allies = (int)BloodOf(player.GetAlliesHeroWithID(6)!) + (int)BloodOf(player.GetAlliesHeroWithID(7)!);
        Assert.True(allies > 0);
        Assert.Equal(allies, castle.supportBlood);
        Assert.Equal(castle._castleLevel!.blood + allies, castle.blood); // today's figure was the level's alone
        Assert.Equal(castle.blood, castle.curBlood);
        Assert.Equal(castle.blood, castle.maxCastleBlood);
        Assert.Equal(6, castle.leftHero1!.heroController!.curHero!.charID);
        Assert.Equal(7, castle.rightHero1!.heroController!.curHero!.charID);
        Assert.False(castle.leftHero2!.GameObject.ActiveSelf);
        Assert.False(castle.rightHero2!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Stuns_and_main_hero_buffs_reach_the_allies_and_the_allies_shoot_the_waves()
    {
        using var t = new BattleTestHost();
        t.PutAlliesOnWall((1, 1), (2, 2));
        var castle = t.LoadUntilPlaced();
        var allies = new[] { castle.leftHero1!.heroController!, castle.rightHero1!.heroController! };
        // Rates are read before the buff, so the check below compares against each ally's own
        // base: a rate of 2 must become 2.4.
        var rates = allies.Select(a => a.GetHeroDataModel().atkRate).ToArray();
        castle.SetBuffForAllies(new SkillModel { level = 1, atkRatePercent = 20, duaration = 30, Kind = SkillKind.Active });
        for (var i = 0; i < allies.Length; i++) Assert.Equal(rates[i] * 1.2f, allies[i].GetHeroDataModel().atkRate, 4);
        castle.StunAllHero(1);
        Assert.All(allies, a => Assert.Equal(MainHeroStatus.TiedUp, a.CurHeroStatus));
        // Waiting for a shot from both also lets the one-second stun run out, which the next check
        // relies on.
        Assert.True(t.Host.StepUntil(() => allies.All(a => a.lastShootTime > 0), 60 * 30), "both allies shot at the wave");
        Assert.All(allies, a => Assert.Equal(MainHeroStatus.Normal, a.CurHeroStatus));
    }

    [Fact]
    public void A_developers_line_up_puts_owned_allies_or_their_definitions_on_the_wall_without_saving()
    {
        using var t = new BattleTestHost();
        t.PutAlliesOnWall((3, 3), (4, 4));
        var row = CastleManager.GetInstance();
        row.GetCastleData();
        Assert.Equal(4, AllyLineUp.PutOnWall("5, 7, x, 4, 9, 1")); // not a number: skipped; a fifth: no place
        Assert.Equal(new[] { 5, 7, 4, 9 }, row.listSupportHero.OrderBy(p => p.Key).Select(p => p.Value.charID));
        Assert.Same(t.Data.playerData!.GetAlliesHeroWithID(4), row.listSupportHero[3]); // owned: the player's own
        // The saved row still names allies 3 and 4, although the live line-up now starts with 5
        // and 7.
        Assert.Equal((3, 4), (row.curCastleDBModel!.leftHero1, row.curCastleDBModel.rightHero1));
        var castle = t.LoadUntilPlaced();
        Assert.Equal(new[] { 5, 7, 4, 9 }, new[] { castle.leftHero1, castle.rightHero1, castle.leftHero2, castle.rightHero2 }.Select(s => s!.curHero!.charID));
    }
}
