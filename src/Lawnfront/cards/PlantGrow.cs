using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Cards;

/// <summary>
/// Where a plant may grow and what happens on the lawn when it is placed; every plant carries one.
/// A copy stays inert until <see cref="grow"/> runs on it, so the planting input can use copies as previews.
/// The plain rule: an empty cell, or a pumpkin with no plant inside yet.
/// </summary>
public class PlantGrow : Component
{
    /// <summary>The share of the price the shovel gives back.</summary>
    public const double SELL_RATIO = 0.6;

    /// <summary>How long the puff of soil stays.</summary>
    public const float SOIL_TIME = 0.2f;

    public Template? soil;

    /// <summary>The cell, set by <see cref="grow"/>.</summary>
    [ContentHidden] public int row;

    [ContentHidden] public int col;

    /// <summary>The card's price, written into the plant's template by its card; the shovel refunds part of it.</summary>
    [ContentHidden] public int price;

    protected GameModel model = null!;
    protected Entity? shadow;
    protected PlantSpriteDisplay? display;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        shadow = Entity.Find(PlantSpriteDisplay.SHADOW_CHILD);
        display = GetComponent<PlantSpriteDisplay>();
    }

    /// <summary>The top entity of the cell, or null; a destroyed one counts as none.</summary>
    protected Entity? Occupant(int r, int c) => model.map[r, c] is { } e && e.IsPresent() ? e : null;

    /// <summary>The occupant's pumpkin rule, when a pumpkin stands on the cell.</summary>
    protected PumpkinGrow? PumpkinAt(int r, int c) => Occupant(r, c)?.GetComponent<PumpkinGrow>();

    /// <summary>
    /// An empty cell, or a pumpkin that holds no plant yet. A second plant would leave the first one
    /// standing on the lawn but held by nothing, so a pumpkin takes one plant at a time.
    /// </summary>
    public virtual bool canGrowInMap(int row, int col)
    {
        var occupant = Occupant(row, col);
        if (occupant is null)
            return true;
        var pumpkin = occupant.GetComponent<PumpkinGrow>();
        return pumpkin is not null && !pumpkin.innerPlant.IsPresent();
    }

    public virtual void grow(int _row, int _col)
    {
        row = _row;
        col = _col;
        var pumpkin = PumpkinAt(row, col);
        if (pumpkin is not null)
            pumpkin.innerPlant = Entity;
        else
            model.map[row, col] = Entity;
        FinishGrowing();
    }

    /// <summary>Draws the plant in its lane, shows its shadow and soil, and wakes its behaviours.</summary>
    protected void FinishGrowing()
    {
        display?.SetOrderByRow(row);
        shadow?.SetActive(true);
        if (soil is not null)
        {
            var puff = Spawn(soil, Entity.Position, System.Numerics.Quaternion.Identity);
            Destroy(puff, SOIL_TIME);
        }
        // Every behaviour of the plant switches itself on with it (its sleep may switch them off again).
        Entity.SendMessage(nameof(PlantBehaviour.AfterGrow));
    }

    /// <summary>An upgrade's rule: the cell's plant, or the plant inside the pumpkin there, has the tag.</summary>
    protected bool CanUpgrade(int r, int c, string targetTag)
    {
        var occupant = Occupant(r, c);
        if (occupant is null)
            return false;
        if (occupant.Tag == targetTag)
            return true;
        var inner = occupant.GetComponent<PumpkinGrow>()?.innerPlant;
        return inner.IsPresent() && inner!.Tag == targetTag;
    }

    /// <summary>An upgrade takes the place of the plant it grows over, inside a pumpkin too.</summary>
    protected void Upgrade(int _row, int _col)
    {
        row = _row;
        col = _col;
        var occupant = Occupant(row, col);
        var pumpkin = occupant?.GetComponent<PumpkinGrow>();
        if (pumpkin is not null)
        {
            Destroy(pumpkin.innerPlant);
            pumpkin.innerPlant = Entity;
        }
        else
        {
            Destroy(occupant);
            model.map[row, col] = Entity;
        }
        FinishGrowing();
    }

    /// <summary>
    /// Gives up the cell the plant was planted in: the cell empties when it holds the plant; when an orange
    /// shell stands there with the plant inside, the shell lets go of it and keeps the cell.
    /// </summary>
    public void LeaveCell()
    {
        var occupant = model.map[row, col];
        if (occupant == Entity)
        {
            model.map[row, col] = null;
            return;
        }
        var shell = occupant.IsPresent() ? occupant!.GetComponent<PumpkinGrow>() : null;
        if (shell is not null && shell.innerPlant == Entity)
            shell.innerPlant = null;
    }

    /// <summary>The shovel digs the plant up: 60 % of the price back, cut toward zero, then the plant dies.</summary>
    public void Sell()
    {
        model.sun += (int)(price * SELL_RATIO);
        var health = GetComponent<PlantHealthy>();
        if (health is not null)
        {
            health.Die();
            return;
        }
        // A plant without health still leaves its cell.
        if (model.map[row, col] == Entity)
            model.map[row, col] = null;
        Destroy(Entity);
    }
}
