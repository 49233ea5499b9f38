using Lawnfront.Frontend;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;
using Lawnfront.Projectiles;
using Lawnfront.Tests.Content;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

/// <summary>
/// Every sleepwalker kind the adventure's levels send shows a frost pod's slow and a snowdrop bell's freeze
/// in its blue tint, and blinks when a pea hits it, on the lawn where those reach it.
/// </summary>
public class FrostAndBlinkTests
{
    const int LANE = 1;
    const float AT = 3;
    static readonly Color FROSTED = new(0.5f, 0.5f, 1f);

    public static TheoryData<string> SentKinds() => [.. Sent()];

    /// <summary>The kinds the adventure's levels send, by template name.</summary>
    static List<string> Sent() => [.. MetKinds.At(new ContentLibrary(ContentRoot.Find()), 0).zombies.Select(z => z.Name)];

    [Fact]
    public void The_table_holds_the_music_box_neighbour_and_the_handbell_ringer()
    {
        var kinds = Sent();
        Assert.Contains("MusicBoxZombie", kinds);
        Assert.Contains("HandbellZombie", kinds);
    }

    /// <summary>
    /// A kind standing on the lawn within every shot's reach: the drifter brought down off its airbed, the
    /// diver on the street before it dives (where it is hit as it comes).
    /// </summary>
    static Entity OnTheLawn(CombatFixture f, string kind)
    {
        var x = kind == "BurrowZombie" ? BurrowZombieMove.DIG_X + 0.3f : AT;
        var zombie = f.PlaceZombie(kind, LANE, x);
        f.Step();
        zombie.GetComponent<AirbedZombieMove>()?.Land();
        f.StepSeconds(0.1f);
        return zombie;
    }

    static Sprite Body(Entity zombie) => zombie.Find(ZombieSpriteDisplay.ZOMBIE_CHILD)!.GetComponent<Sprite>()!;

    [Theory]
    [MemberData(nameof(SentKinds))]
    public void A_frost_pea_slows_it_in_blue_and_its_hit_makes_it_blink(string kind)
    {
        using var f = new CombatFixture();
        var zombie = OnTheLawn(f, kind);
        var hp = CombatFixture.Hp(zombie);
        var pea = (SnowBullet)f.FireBullet("SnowPea", LANE, zombie.Position.X - 0.1f);
        f.Step();

        Assert.True(CombatFixture.Hp(zombie) < hp, $"{kind} was not hit");
        var state = zombie.GetComponent<AbnormalState>();
        Assert.True(state is not null, $"{kind} cannot be slowed");
        Assert.Equal(pea.downRatio, state.ratio);
        Assert.Equal(pea.downRatio, CombatFixture.Body(zombie).speed);
        Assert.Equal(FROSTED, Body(zombie).color.WithAlpha(1));
        var blink = zombie.Find(ZombieSpriteDisplay.ZOMBIE_CHILD)!.GetComponent<Blink>();
        Assert.True(blink is { Enabled: true }, $"{kind} does not blink when hit");
        f.StepSeconds(0.05f);
        Assert.True(Body(zombie).color.a < 1, $"{kind}'s body does not fade in its blink");
        Assert.Empty(f.Engine.Errors);
    }

    [Theory]
    [MemberData(nameof(SentKinds))]
    public void A_snowdrop_bell_freezes_it_in_an_ice_block(string kind)
    {
        using var f = new CombatFixture();
        var zombie = OnTheLawn(f, kind);
        f.Plant("IcePlant", 3, 0);
        f.StepSeconds(1.5f);

        var state = zombie.GetComponent<AbnormalState>();
        Assert.True(state is not null, $"{kind} cannot be frozen");
        Assert.Equal(0f, state.ratio);
        Assert.Equal(0f, CombatFixture.Body(zombie).speed);
        Assert.Equal(FROSTED, Body(zombie).color.WithAlpha(1));
        Assert.Contains(f.Engine.Roots, e => e.Name == "IceBlock(Clone)" && e.IsPresent());
        Assert.Empty(f.Engine.Errors);
    }
}
