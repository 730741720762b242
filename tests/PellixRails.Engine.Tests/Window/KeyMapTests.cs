/*
 * Checks KeyMap in both directions: Of gives the window code of an engine key and From leads back,
 * with codes that match no engine key, negative and huge ones included, giving Key.None.
 */
using PellixRails.Engine.Input;
using PellixRails.Engine.Raylib;
using Raylib_cs;

namespace PellixRails.Engine.Tests.Window;

public class KeyMapTests
{
    [Fact]
    public void Every_key_comes_back_from_its_own_window_code()
    {
        var seen = new HashSet<KeyboardKey>();
        // Steps through the enum by number, so the keys must run without a gap up to KeyCount - 1.
        for (var key = Key.None + 1; (int)key < InputState.KeyCount; key++)
        {
            var code = KeyMap.Of(key);
            Assert.True(seen.Add(code), $"{key} shares {code} with another key");
            Assert.Equal(key, KeyMap.From((int)code));
        }
    }

    [Theory]
    [InlineData((int)KeyboardKey.Up, Key.Up)]
    [InlineData((int)KeyboardKey.M, Key.M)]
    [InlineData((int)KeyboardKey.Zero, Key.Digit0)]
    [InlineData((int)KeyboardKey.F11, Key.F11)]
    [InlineData((int)KeyboardKey.LeftShift, Key.Shift)]
    [InlineData((int)KeyboardKey.CapsLock, Key.None)]
    [InlineData((int)KeyboardKey.Null, Key.None)]
    [InlineData(-1, Key.None)]
    [InlineData(100_000, Key.None)]
    public void Window_codes_map_to_engine_keys_or_none(int code, Key expected) => Assert.Equal(expected, KeyMap.From(code));
}
