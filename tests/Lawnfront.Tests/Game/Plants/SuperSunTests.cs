/*
 * Checks that the double sun plant is accepted only on a cell with a sun plant, replaces that
 * plant both on the map and in the game, and drops two suns in one production.
 */
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Cards;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;

namespace Lawnfront.Tests.Game.Plants;

public class SuperSunTests
{
    [Fact]
    public void The_double_sun_plant_grows_only_over_a_sun_plant_takes_its_cell_and_drops_two_suns_at_a_time()
    {
        using var f = new CombatFixture();
        var super = Lawn.Copy(f.Engine, "SuperSun");
        f.Plant("Shooter", 0, 1);
        // An empty cell and a cell with some other plant are both refused, so it takes the right
        // plant and not just any.
        Assert.False(Lawn.CanGrow(super, 0, 0));
        Assert.False(Lawn.CanGrow(super, 0, 1));
        var sunPlant = f.Plant("SunPlant", 0, 2);
        Assert.True(Lawn.CanGrow(super, 0, 2));

        Lawn.Grow(super, 0, 2);
        f.Step();
        Assert.False(sunPlant.IsPresent());
        Assert.Same(super, f.Model.map[0, 2]);
        var produce = super.GetComponent<PlantSun>()!;
        Assert.Equal(2, produce.sunCount);
        // The first drop is due a quarter period after planting. The extra 0.1 s covers the frames
        // it may come late.
        f.StepSeconds((produce.produceCd / 4) + 0.1f);
        Assert.Equal(2, f.Engine.Roots.Count(e => e.IsPresent() && e.Name == "SkySun(Clone)"));
    }
}
