using System.Globalization;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace HongbaoStarter;

/// <summary>
/// The module's texts, by key from the language files (hongbao.json), numbers in the current
/// culture's format. The Chinese texts are also the fallback when a key or a pattern is missing.
/// </summary>
internal static class HongbaoTexts
{
    public const string Amount = "hongbao.amount";
    public const string UserId = "hongbao.user_id";
    public const string TixianJine = "hongbao.tixian_jine";
    public const string TixianDesc = "hongbao.tixian_desc";
    public const string NotEnough = "hongbao.not_enough";
    public const string DescTitle = "hongbao.desc_title";

    static readonly Dictionary<string, string> fallback = new(StringComparer.Ordinal)
    {
        [Amount] = "{0:0.00}元",
        [UserId] = "用户ID：",
        [TixianJine] = "{0:0.##}元",
        [TixianDesc] = "余额满{0:0.##}元即可提现",
        [NotEnough] = "余额不足{0:0.##}元",
        [DescTitle] = "提现说明",
    };

    public static string Get(World world, string key)
    {
        var sdk = HongbaoState.For(world).context?.texts;
        if (sdk != null && sdk.HasLocalizedMessage(key)) return sdk.GetLocalizedString(key);
        return fallback.TryGetValue(key, out var text) ? text : key;
    }

    public static string Format(World world, string key, float value)
    {
        var pattern = Get(world, key);
        try { return string.Format(CultureInfo.CurrentCulture, pattern, value); }
        catch (FormatException)
        {
            Log.Warning($"hongbao: text '{key}' = '{pattern}' is not a pattern for one number; using the built-in one");
            return string.Format(CultureInfo.CurrentCulture, fallback[key], value);
        }
    }
}
