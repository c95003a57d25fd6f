using Kelth.Engine;
using Kelth.Game.Tests.Scenes;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Ui;

/// <summary>
/// The hero stage as the main scene has it: the shipped tables, the composed models behind their paths and
/// the sample player (three heroes with skins and weapons, runes and pets), started and switched off.
/// </summary>
internal sealed class StageScene : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly DataManager data;
    public readonly UserInfo user;
    public readonly RenderTextureManager stage;

    public StageScene(Action<UserInfo>? player = null)
    {
        DataManager.TextSource = GameBoot.Table;
        ModelLibrary.Register();
        UICharacterTemplates.Install();
        Kelth.Game.Templates.Install();
        data = new GameObject("DataManager").AddComponent<DataManager>();
        user = new GameObject("UserInfo").AddComponent<UserInfo>();
        StageSamples.FillPlayer(user);
        player?.Invoke(user);
        stage = Kelth.Game.Templates.Instantiate(RenderTextureManager.Path, null)!.GetComponent<RenderTextureManager>()!;
        host.Step();
    }

    /// <summary>The name of the template a live copy came from.</summary>
    public static string Made(GameObject? go) => go is null ? "" : go.Name.Replace("(Clone)", "");

    public static string Weapon(UICharacterInfo model) =>
        string.Join(",", model.weaponPos!.Children().Where(c => !c.GameObject.IsDestroyed()).Select(c => Made(c.GameObject)));

    public void Dispose() => host.Dispose();
}

internal static class TransformChildren
{
    public static IEnumerable<Transform> Children(this Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }

    /// <summary>Destroyed at the end of the frame, so still a child until then.</summary>
    public static bool IsDestroyed(this GameObject go) => !EngineObject.IsAlive(go);
}
