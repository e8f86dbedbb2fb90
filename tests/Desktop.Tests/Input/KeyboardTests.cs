/*
 * Checks that asking about a key starts watching it and that each SetPressed call replaces the
 * pressed set.
 */
using Engine;
using Engine.Input;

namespace Desktop.Tests.Input;

[Collection(ServicesCollection.Name)]
public class KeyboardTests
{
    [Fact]
    public void AKeyIsWatchedOnceAskedAndPressedOnlyInItsFrame()
    {
        using var services = new EngineServices().Install();
        Assert.Empty(Keyboard.Watched);
        Assert.False(Keyboard.IsPressed('k'));
        // The question itself registered the key, stored in upper case, although its answer was
        // false.
        Assert.Equal(['K'], Keyboard.Watched);

        Keyboard.SetPressed(['K']);
        Assert.True(Keyboard.IsPressed('k'));
        Assert.True(Keyboard.IsPressed('K'));
        Assert.False(Keyboard.IsPressed('L'));

        Keyboard.SetPressed([]);
        Assert.False(Keyboard.IsPressed('k'));
    }
}
