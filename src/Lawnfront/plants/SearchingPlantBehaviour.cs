using Lawnfront.Platform.Content;

namespace Lawnfront.Plants;

/// <summary>A plant behaviour that finds its zombies through the plant's <see cref="SearchZombie"/>.</summary>
[RequiresComponent(typeof(SearchZombie))]
public abstract class SearchingPlantBehaviour : PlantBehaviour
{
    protected SearchZombie search = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        search = GetComponent<SearchZombie>()!;
    }
}
