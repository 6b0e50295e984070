namespace Wakefire.Desktop.Tests;

/// <summary>A test that needs a real window and the UI's regular TrueType face: skipped, with the reason, without either.</summary>
public sealed class FontWindowFactAttribute : FactAttribute
{
    public FontWindowFactAttribute() => Skip = FontWindowTheoryAttribute.SkipReason();
}
