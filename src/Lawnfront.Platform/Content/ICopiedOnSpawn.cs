namespace Lawnfront.Platform.Content;

/// <summary>A field value that each copy of a template gets its own copy of (materials, control events).</summary>
internal interface ICopiedOnSpawn
{
    object CopyForSpawn(EntityCopier copier);
}
