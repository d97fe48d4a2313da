/*
 * Tries each start-up file with its reader and turns failures into lines of the form "file: object
 * path: field: reason", with "-" where a part does not apply. Check runs the steps in a fixed
 * order, and they share only the problems list, so one broken file does not hide the next. What
 * the readers return is thrown away; only whether they succeed matters. Each step catches just the
 * exception its reader is expected to raise, and others reach the caller.
 */
using Rubout.Engine.Assets;
using Rubout.Engine.Audio;
using Rubout.Engine.Core;
using Rubout.Engine.Files;
using Rubout.Engine.Templates;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Erasing;
using Rubout.Game.Feedback;
using Rubout.Platform.Settings;
using Rubout.Game.UI.Kit;
using Rubout.Game.UI.Loading;

namespace Rubout.Game.Levels;

/// <summary>
/// What the game reads before the first stage, checked with the readers the game uses: the
/// shipped settings (as the game takes them), the level anchor, the shaders, the fonts, the
/// loading screen's logo, every picture the game screen asks for and the sound clips. Shaders are read, not compiled: that needs a
/// graphics device, and the game clears and draws without them.
/// </summary>
public static class StartupContent
{
    /// <summary>
    /// StagePreview.IsPack also looks for this file: a content folder without it is taken for a
    /// stage pack.
    /// </summary>
    public const string SettingsAddress = "settings.json";

    /// <summary>
    /// Adds to the caller's list without clearing it, so earlier problems stay in front.
    /// </summary>
    public static void Check(string contentRoot, List<string> problems)
    {
        CheckSettings(contentRoot, problems);
        CheckAnchor(contentRoot, problems);
        foreach (var shader in ErasingSetup.Shaders)
            if (ShaderLoader.TryRead(shader, Path.Combine(contentRoot, shader), contentRoot, out var error) == null) problems.Add($"{shader}: -: -: {error}");
        foreach (var font in TextStyles.FontAddresses)
            CheckFont(contentRoot, font, problems);
        CheckImage(contentRoot, LoadingSetup.LogoAddress, problems);
        var ui = Path.Combine(contentRoot, "ui");
        // Pictures the game asks for are checked by name, so a missing one is reported. The folder
        // scan below then decodes the remaining PNG files, skipping those already checked so that
        // none is reported twice. Ordinal sorting keeps the report's order the same whatever the
        // system's language or file order.
        var asked = UiArt.Pictures.Select(UiArt.Address).ToHashSet(StringComparer.Ordinal);
        foreach (var address in asked.Order(StringComparer.Ordinal)) CheckImage(contentRoot, address, problems);
        if (Directory.Exists(ui))
            foreach (var file in Directory.GetFiles(ui, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // Addresses use forward slashes; without the replacement a Windows path would not
                // match the asked set.
                var address = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                if (address != LoadingSetup.LogoAddress && !asked.Contains(address)) CheckImage(contentRoot, address, problems);
            }
        foreach (var (field, file) in SoundConfig.Files)
        {
            var address = $"{SoundConfig.Folder}/{file}";
            try { WavFile.ReadClip(Path.Combine(contentRoot, address), field, contentRoot); }
            catch (WavFormatException e) { problems.Add($"{address}: -: {field}: {e.Problem}"); }
        }
    }

    static void CheckSettings(string contentRoot, List<string> problems)
    {
        // Gathers mistakes two ways: the list is handed to the values before GameSettings.From
        // reads them, and an exception that stops the reading is added to it. The loop below then
        // reports both alike.
        var mistakes = new List<SettingsException>();
        try
        {
            var values = SettingsLoader.Load(Path.Combine(contentRoot, SettingsAddress), null, null, []);
            values.Mistakes = mistakes;
            GameSettings.From(values, null);
        }
        catch (SettingsException e) { mistakes.Add(e); }
        foreach (var e in mistakes) problems.Add($"{SettingsAddress}: -: {e.Key ?? "-"}: {e.Problem}");
    }

    static void CheckAnchor(string contentRoot, List<string> problems)
    {
        var full = Path.Combine(contentRoot, LevelManager.AnchorAddress);
        // Tested first so that a missing anchor gets its own wording.
        if (InputFile.IsAbsent(full))
        {
            problems.Add($"{LevelManager.AnchorAddress}: -: -: the level anchor asset is missing");
            return;
        }
        try
        {
            // Built in a throwaway world with a registry of its own and disposed at once: building
            // shows whether the components the file names can be made, which reading alone would
            // not.
            using var asset = TemplateReader.Build(new World(), TemplateReader.Read(full, LevelManager.AnchorAddress, contentRoot), StageTemplates.CreateRegistry(), null, LevelManager.AnchorAddress);
        }
        catch (TemplateException e) { problems.Add(e.Message); }
    }

    static void CheckFont(string contentRoot, string address, List<string> problems)
    {
        var bytes = InputFile.Read(Path.Combine(contentRoot, address), FileLimits.Font, contentRoot, out var error);
        if (bytes == null)
        {
            problems.Add($"{address}: -: -: font {error}");
            return;
        }
        try
        {
            // A font can be readable and still map no characters, which is a separate problem from
            // the out-of-range error below, taken as a sign of damaged or foreign data.
            if (FontCoverage.Read(bytes).Count == 0) problems.Add($"{address}: -: cmap: the font has no character map");
        }
        catch (ArgumentOutOfRangeException)
        {
            problems.Add($"{address}: -: -: not a readable font");
        }
    }

    static void CheckImage(string contentRoot, string address, List<string> problems)
    {
        // A null result means the picture could not be read or decoded, and problem then says why.
        if (ImageDecoder.TryReadFile(Path.Combine(contentRoot, address), address, contentRoot, out var problem) == null) problems.Add($"{address}: -: -: image {problem}");
    }
}
