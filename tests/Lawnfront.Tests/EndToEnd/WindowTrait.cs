using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The category of the tests that start the real program in a window (Category=Window), carried by their
/// attributes, and of those that take the release script's archives (Category=Release):
/// `dotnet test --filter "Category!=Window&amp;Category!=Release"` runs the headless tests alone, in seconds.
/// </summary>
public sealed class WindowTrait : ITraitDiscoverer
{
    public const string CATEGORY = "Category";
    public const string WINDOW = "Window";
    public const string RELEASE = "Release";
    public const string DISCOVERER = "Lawnfront.Tests.EndToEnd.WindowTrait";
    public const string ASSEMBLY = "Lawnfront.Tests";

    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute) => [new(CATEGORY, WINDOW)];
}
