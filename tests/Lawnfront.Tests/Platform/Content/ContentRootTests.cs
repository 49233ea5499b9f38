/*
 * Checks that the folder ContentRoot.Find returns, when called from the test output, holds the
 * marker file.
 */
using Lawnfront.Platform.Content;

namespace Lawnfront.Tests.Platform.Content;

public class ContentRootTests
{
    [Fact]
    public void Finds_the_checkout_content_folder_from_the_test_output()
    {
        var root = ContentRoot.Find();
        Assert.True(File.Exists(Path.Combine(root, ContentRoot.MARKER)));
    }
}
