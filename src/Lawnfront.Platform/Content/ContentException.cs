/*
 * Builds one readable message from the parts of a content error and keeps those parts in read-only
 * properties, so a handler need not parse the message.
 */
namespace Lawnfront.Platform.Content;

/// <summary>A content file that cannot be used, with where exactly: file, entity path, component and field.</summary>
public sealed class ContentException : Exception
{
    /// <summary>
    /// Null marks a part that does not apply: invalid JSON gives only the file, with the
    /// JsonException as inner.
    /// </summary>
    public ContentException(string file, string? entityPath, string? component, string? field, string problem, Exception? inner = null)
        : base(Describe(file, entityPath, component, field, problem), inner)
    {
        File = file;
        EntityPath = entityPath;
        ComponentName = component;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string? EntityPath { get; }
    public string? ComponentName { get; }
    public string? Field { get; }
    public string Problem { get; }

    /// <summary>
    /// Static because it runs for the base constructor call; a null part is skipped, so only field
    /// "base" gives "FILE, field 'base': PROBLEM".
    /// </summary>
    static string Describe(string file, string? entityPath, string? component, string? field, string problem)
    {
        var where = file;
        if (entityPath is not null)
            where += $", entity '{entityPath}'";
        if (component is not null)
            where += $", component '{component}'";
        if (field is not null)
            where += $", field '{field}'";
        return $"{where}: {problem}";
    }
}
