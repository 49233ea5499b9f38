using Xunit.Abstractions;

[assembly: TestCollectionOrderer(Lawnfront.Tests.EndToEnd.WindowTestsFirst.NAME, Lawnfront.Tests.EndToEnd.WindowTrait.ASSEMBLY)]

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// Starts the longest test classes first, so the run ends when they do rather than after them: the release
/// tests (whose script runs the longest), the levels played through (the most work of the headless tests,
/// spread over the cores within), then the other window tests, then the other headless ones, which fill the
/// cores the programs leave free. Each class is a collection of its own, named after it.
/// </summary>
public sealed class WindowTestsFirst : ITestCollectionOrderer
{
    public const string NAME = "Lawnfront.Tests.EndToEnd.WindowTestsFirst";

    const string RELEASE = "ReleaseTests";
    const string WINDOW = "." + nameof(EndToEnd) + ".";

    const string LEVELS_PLAYED = "." + nameof(Adventure) + ".";

    static int Rank(ITestCollection collection) =>
        collection.DisplayName.Contains(RELEASE, StringComparison.Ordinal) ? 0
        : collection.DisplayName.Contains(LEVELS_PLAYED, StringComparison.Ordinal) ? 1
        : collection.DisplayName.Contains(WINDOW, StringComparison.Ordinal) ? 2
        : 3;

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank).ThenBy(c => c.DisplayName, StringComparer.Ordinal);
}
