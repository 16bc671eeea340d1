/*
 * Pins down the key names that the rest of the input code looks keys up by, and how a
 * KeyboardState stores them. IndexOf turns a name into an index, and that index reads the same key
 * as the name does.
 */
using Duel.Desktop.Input;

namespace Duel.Desktop.Tests.Input;

public sealed class KeyboardStateTests
{
    [Theory]
    [InlineData("a")]
    [InlineData("d")]
    [InlineData("w")]
    [InlineData("s")]
    [InlineData("upArrow")]
    [InlineData("downArrow")]
    [InlineData("leftArrow")]
    [InlineData("rightArrow")]
    [InlineData("escape")]
    [InlineData("space")]
    [InlineData("digit1")]
    [InlineData("f12")]
    public void KeysOfTheInputDescription_HaveNames(string name)
    {
        Assert.True(KeyboardState.IndexOf(name) >= 0, $"No key named '{name}'.");
    }

    [Fact]
    public void Names_AreUniqueAndFoundWhateverTheirCase()
    {
        // Names are compared without case here because lookup ignores case: two names differing
        // just in case would be impossible to tell apart.
        Assert.Equal(KeyboardState.KeyNames.Count, KeyboardState.KeyNames.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Equal(KeyboardState.IndexOf("upArrow"), KeyboardState.IndexOf("UPARROW"));
        Assert.Equal(-1, KeyboardState.IndexOf("hyper"));
    }

    [Fact]
    public void Set_IsReadBackByNameAndIndex()
    {
        var keyboard = new KeyboardState();

        keyboard.Set("w", true);

        Assert.True(keyboard.IsDown("w"));
        Assert.True(keyboard.IsDown(KeyboardState.IndexOf("w")));
        Assert.True(keyboard.AnyKeyDown);
        Assert.False(keyboard.IsDown("s"));
        Assert.False(keyboard.IsDown("no such key"));
        keyboard.Set("w", false);
        Assert.False(keyboard.AnyKeyDown);
        // An unknown name is harmless when read, giving false, but setting it throws, so a
        // misspelt key can't be lost silently.
        Assert.Throws<ArgumentException>(() => keyboard.Set("no such key", true));
    }
}
