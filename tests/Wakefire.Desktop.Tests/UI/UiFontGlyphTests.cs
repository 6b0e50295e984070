/*
 * Gathers the characters that three game scenes and the JSON course files can show, then looks
 * each one up in the regular and the bold font. Every scene runs in a host of its own, and
 * AddCharacters collects its label texts as code points in one sorted set. The fonts are loaded
 * and queried inside window.Run once that set is complete, and HasGlyph decides which characters
 * are missing.
 */
using Raylib_cs;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Shell;

namespace Wakefire.Desktop.Tests.UI;

/// <summary>The font holds a glyph of its own for every character the game's labels and course files show.</summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class UiFontGlyphTests(WindowFixture window)
{
    [FontWindowFact]
    public void Every_character_of_the_scenes_labels_and_the_course_files_has_its_glyph()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var shown = new SortedSet<int>();
        foreach (var scene in new[] { SceneNames.GameUI, SceneNames.TDM, SceneNames.ClassicMode })
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            WakefireGame.Install(host);
            host.Scenes.LoadScene(scene);
            host.RunFrame(0.02f);
            var labels = new List<TextLabel>();
            foreach (var root in host.Scenes.ActiveScene.Roots)
            {
                // Inactive labels count as well, since a panel hidden now may be shown later.
                root.GetComponentsInChildren(labels, includeInactive: true);
            }

            foreach (var label in labels)
            {
                AddCharacters(shown, label.Text);
            }
        }

        foreach (var file in Directory.EnumerateFiles(LevelFiles.Folder, "*.json"))
        {
            // The file is taken as raw text, so its keys and punctuation are checked too.
            AddCharacters(shown, File.ReadAllText(file));
        }

        Directory.Delete(folder, recursive: true);
        var missing = window.Run(() =>
        {
            using var font = new UiFont();
            // ToList runs the query here, while the font is still loaded; a lazy query would read
            // its glyphs after disposal.
            return shown.Where(c => !HasGlyph(font.Regular, c) || !HasGlyph(font.Bold, c)).ToList();
        });

        // An almost empty set would pass the glyph check without proving anything.
        Assert.True(shown.Count > 60, $"only {shown.Count} characters found in the game's texts");
        Assert.True(missing.Count == 0, $"no glyph for {string.Join(", ", missing.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'"))}");
    }

    private static void AddCharacters(SortedSet<int> characters, string text)
    {
        // A surrogate pair is one character in two chars: in "a😀\n" the index goes 0, 1, 3, adding
        // U+0061 and U+1F600 and skipping the newline as a control character.
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var c = char.ConvertToUtf32(text, i);
            if (!char.IsControl(text, i))
            {
                characters.Add(c);
            }
        }
    }

    // Raylib draws a character without a glyph of its own with the font's fallback glyph.
    private static bool HasGlyph(Font font, int codepoint) => font.Glyphs[Raylib.GetGlyphIndex(font, codepoint)].Value == codepoint;
}
