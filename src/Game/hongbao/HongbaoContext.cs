using Rubout.Engine.Core;
using Rubout.Platform.Channel;
using Rubout.Platform.Publisher;

namespace HongbaoStarter;

/// <summary>What the red-envelope module is built with in one world: its templates by name, its texts and its addresses.</summary>
internal sealed class HongbaoContext
{
    public required TovakSdk texts;
    public required Dictionary<string, GameObject> templates;
    public required ChannelSdk channel;

    /// <summary>Scheme and host of the red-envelope web service; null when not set (or not an http/https address).</summary>
    public Uri? descBase;
}
