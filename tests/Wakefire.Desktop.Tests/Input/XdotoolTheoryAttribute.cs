namespace Wakefire.Desktop.Tests.Input;

/// <summary>A theory driven by real X input: skipped, with the reason, without an X display or without xdotool.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        Skip = XdotoolFactAttribute.SkipReason();
    }
}
