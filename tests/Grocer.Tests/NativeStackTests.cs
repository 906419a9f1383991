/*
 * Checks that NativeStack runs its unload actions in reverse order of pushing, that Push hands its
 * resource back, and that a second Dispose unloads nothing more.
 */
namespace Grocer.Tests;

public sealed class NativeStackTests
{
    [Fact]
    public void Resources_are_unloaded_last_made_first_and_only_once()
    {
        var unloaded = new List<string>();
        var stack = new NativeStack();
        stack.Push(() => unloaded.Add("window"));
        Assert.Equal("font", stack.Push("font", unloaded.Add));
        stack.Push("meshes", unloaded.Add);

        stack.Dispose();
        stack.Dispose();

        Assert.Equal(["meshes", "font", "window"], unloaded);
    }
}
