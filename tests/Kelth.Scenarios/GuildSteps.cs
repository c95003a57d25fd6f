/*
 * Stateless helpers over the widget tree and the notice singleton, which must already exist when
 * Notice or Dismiss is called.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The taps the guild scenarios share: a widget under a panel, the notice's words and its buttons.</summary>
internal static class GuildSteps
{
    public static string Notice() => NoticeManager.instance!.IsShowing ? NoticeManager.instance.mentText!.Value : "";

    /// <summary>
    /// A missing path throws with a dump of the tree, so a renamed widget shows up here.
    /// </summary>
    public static void Tap(PlayerFixture p, Component root, string path) =>
        p.Host.Tap(root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no {path} under {root.Name}\n{p.Host.Dump()}"));

    public static void Dismiss(PlayerFixture p)
    {
        NoticeManager.instance!.ClosePanel();
        p.Host.Step(2);
    }

    public static string PathOf(GameObject go)
    {
        // Climbs to the root, inserting each name in front.
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join('/', names);
    }
}
