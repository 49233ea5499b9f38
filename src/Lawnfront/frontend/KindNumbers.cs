using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Content;
using Lawnfront.Projectiles;
using Lawnfront.Zombies;

namespace Lawnfront.Frontend;

/// <summary>
/// A plant's or a sleepwalker's numbers as the catalogue shows them, read from the kind's own templates (its
/// card, its plant and the shots it fires, or the sleepwalker), the same fields the game plays with, so
/// nothing is written down twice. A number a kind does not have is left out.
/// </summary>
public struct KindNumbers
{
    public int? price;

    /// <summary>The card's cooldown, in seconds.</summary>
    public float? cooldown;

    public int? hitPoints;

    /// <summary>What one shot, spike, bite or chill takes off a sleepwalker …</summary>
    public int? damage;

    /// <summary>… and how many of them go out at once (a twin pod's two peas, a star lily's five stars).</summary>
    public int shots;

    /// <summary>The suns a sun plant grows at a time.</summary>
    public int? sun;

    /// <summary>Seconds between shots, bites or suns; for the pitcher plant, how long it chews.</summary>
    public float? every;

    /// <summary>How far it reaches, in lawn cells (a column's width).</summary>
    public float? range;

    /// <summary>How fast a sleepwalker walks, in lawn cells a minute.</summary>
    public float? speed;

    const float SECONDS_PER_MINUTE = 60;

    /// <summary>A card's numbers: its price and cooldown, then its plant's.</summary>
    public static KindNumbers OfCard(Template card)
    {
        var numbers = new KindNumbers { shots = 1 };
        if (card.GetComponent<Card>() is not { } c)
            return numbers;
        numbers.price = c.price;
        numbers.cooldown = c.cd;
        if (c.plant is { } plant)
            numbers.ReadPlant(plant);
        return numbers;
    }

    /// <summary>A sleepwalker's numbers: its hit points, its walk and its bite.</summary>
    public static KindNumbers OfZombie(Template zombie)
    {
        var numbers = new KindNumbers { shots = 1 };
        if (zombie.GetComponent<ZombieHealthy>() is { } health)
            numbers.hitPoints = health.hp;
        if (zombie.GetComponent<ZombieMove>() is { } move)
            numbers.speed = Cells(move.speed) * SECONDS_PER_MINUTE;
        if (zombie.GetComponent<ZombieAttack>() is { } attack)
        {
            numbers.damage = attack.atk;
            numbers.every = attack.cd;
        }
        return numbers;
    }

    static float Cells(float worldUnits) => worldUnits / StageMap.GRID_WIDTH;

    void ReadPlant(Template plant)
    {
        if (plant.GetComponent<PlantHealthy>() is { } health)
            hitPoints = health.hp;
        var root = plant.Root;
        if (root.GetComponent<PlantShoot>() is { } shoot)
        {
            Shooting(shoot.bullets.Length > 0 ? shoot.bullets[0] : null, shoot.bullets.Length, shoot.cd, shoot.range);
        }
        else if (root.GetComponent<Threepeater>() is { } three)
        {
            Shooting(three.bullet, 1, three.cd, three.range);
        }
        else if (root.GetComponent<SplitPea>() is { } split)
        {
            Shooting(split.bullet, 1, split.cd, split.range);
        }
        else if (root.GetComponent<Starfruit>() is { } star)
        {
            Shooting(star.bullet, star.direction.Length, star.cd, star.range);
        }
        else if (root.GetComponent<FumeShroom>() is { } mist)
        {
            Shooting(mist.bullet, 1, mist.cd, mist.range);
        }
        else if (root.GetComponent<PlantSpike>() is { } spikes)
        {
            damage = spikes.atk;
            every = spikes.cd;
            range = Cells(spikes.range);
        }
        else if (root.GetComponent<Chomper>() is { } gulper)
        {
            every = gulper.cd;
            range = Cells(gulper.eatRange);
        }
        else if (root.GetComponent<IceShroom>() is { } chill)
        {
            damage = chill.atk;
        }
        else if (root.GetComponent<CherryBomb>() is { } burst)
        {
            range = Cells(burst.explodeRange);
        }
        else if (root.GetComponent<Squash>() is { } leap)
        {
            range = Cells(leap.range);
        }
        else if (root.GetComponent<PotatoMine>() is { } mine)
        {
            range = Cells(mine.range);
        }
        else if (root.GetComponent<PlantSun>() is { } grower)
        {
            sun = grower.sunCount * SunValue(grower.sun);
            every = grower.produceCd;
        }
        else if (root.GetComponent<SunShroom>() is { } moonpenny)
        {
            sun = SunValue(moonpenny.normalSun);
            every = moonpenny.produceCd;
        }
    }

    void Shooting(Template? bullet, int count, float cd, float reach)
    {
        damage = bullet is null ? null : ShotDamage(bullet);
        shots = Math.Max(count, 1);
        every = cd;
        range = Cells(reach);
    }

    /// <summary>What one of a plant's shots takes off, whichever kind of shot it is.</summary>
    static int? ShotDamage(Template bullet) =>
        bullet.GetComponent<Bullet>()?.atk
        ?? bullet.GetComponent<StartBullet>()?.atk
        ?? bullet.GetComponent<FumeShroomBullet>()?.atk
        ?? bullet.GetComponent<GloomShroomBullet>()?.atk;

    static int SunValue(Template? sun) => sun?.GetComponent<Sun>()?.value ?? 0;
}
