/*
 * Drives KeyboardInput without a window: the tests push keys with Press, then check what readers
 * see through Presses, Take and TakeNext. Reading with a Take method consumes presses, while
 * Presses and WasPressed leave them, and EndFrame drops whatever is left.
 */
using LittleScholar.Engine.Input;

namespace LittleScholar.Engine.Tests;

/// <summary>Key presses reach the game as typed: in order, each once, a key typed twice counted twice.</summary>
public class KeyboardInputTests
{
    [Fact]
    public void PressesKeepTheirOrderAndRepeatsUntilTheFrameEnds()
    {
        var keys = new KeyboardInput();
        foreach (var key in new[] { Key.Digit4, Key.Digit0, Key.Tab, Key.Digit0 }) keys.Press(key);
        Assert.Equal(new[] { Key.Digit4, Key.Digit0, Key.Tab, Key.Digit0 }, keys.Presses);

        keys.EndFrame();
        Assert.Empty(keys.Presses);
        Assert.False(keys.AnyPressed);
    }

    [Fact]
    public void TakeNextReadsTheWantedKeysInOrderAndLeavesTheRestForLaterReaders()
    {
        var keys = new KeyboardInput();
        foreach (var key in new[] { Key.Digit3, Key.Tab, Key.Digit2, Key.Digit1, Key.Space }) keys.Press(key);
        // Tab and Space fail the digit test, so they are stepped over: the loop collects 3, 2, 1
        // and ends when no digit remains.
        var read = new List<Key>();
        while (keys.TakeNext(k => k is >= Key.Digit0 and <= Key.Digit9, out var key)) read.Add(key);

        Assert.Equal(new[] { Key.Digit3, Key.Digit2, Key.Digit1 }, read);
        Assert.Equal(new[] { Key.Tab, Key.Space }, keys.Presses);
    }

    [Fact]
    public void TakeRemovesEveryPressOfItsKey()
    {
        var keys = new KeyboardInput();
        foreach (var key in new[] { Key.Escape, Key.Enter, Key.Escape }) keys.Press(key);
        // Escape was pressed twice, so a second Take returning false shows that the first call
        // removed both presses.
        Assert.True(keys.Take(Key.Escape));
        Assert.False(keys.WasPressed(Key.Escape));
        Assert.False(keys.Take(Key.Escape));
        Assert.Equal(new[] { Key.Enter }, keys.Presses);
    }
}
