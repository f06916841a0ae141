using Marrowfin.Platform;
using Raylib_cs;

namespace Marrowfin.Desktop.Tests;

/// <summary>The names the game binds keys by are the window library's own, so every saved binding reaches a real key.</summary>
public class KeyNameTests
{
    [Fact]
    public void EveryKeyTheGameKnowsIsARealKeyAndEveryDefaultBindingIsKnown()
    {
        foreach (string name in ControlNames.Keys)
        {
            var (key, control) = Keys.Map(name);
            Assert.NotEqual(KeyboardKey.Null, key);
            Assert.Equal(name, control.Code);
        }
        var bindings = new InputBindings();
        foreach (var action in InputBindings.Bindable)
        {
            Assert.All(bindings.Of(action), control => Assert.True(ControlNames.IsKnown(control), $"{control} of {action}"));
        }
    }
}
