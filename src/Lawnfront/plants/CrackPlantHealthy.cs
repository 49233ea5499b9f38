namespace Lawnfront.Plants;

/// <summary>A plant whose picture cracks as it is eaten: its controller reads "hp", also the last, negative value.</summary>
public sealed class CrackPlantHealthy : PlantHealthy
{
    public const string HP_PARAMETER = "hp";

    public override void Damage(int val)
    {
        base.Damage(val);
        animator?.SetInteger(HP_PARAMETER, hp);
    }
}
