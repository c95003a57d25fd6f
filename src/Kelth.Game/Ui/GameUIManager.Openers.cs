using Kelth.Engine;

namespace Kelth.Game;

// Panels made from their resource on first use and kept; each opener then calls the panel.
public partial class GameUIManager
{
    public void CloseTool() => closeArea.OrNull()?.Close();

    /// <summary>
    /// The panel in <paramref name="field"/>, made under <see cref="parentPanel"/> from <paramref name="path"/>
    /// the first time. A resource that is missing or lacks the panel gives null and an error, and is
    /// tried again on the next opening.
    /// </summary>
    internal T? Lazy<T>(ref T? field, string path) where T : Behaviour
    {
        if (EngineObject.IsAlive(field)) return field;
        var go = Templates.Instantiate(path, parentPanel.OrNull() ?? Transform);
        var panel = go?.GetComponent<T>() ?? go?.GetComponentInChildren<T>(true);
        if (panel == null)
        {
            Kelth.Engine.Log.Error($"Panel resource \"{path}\" is missing or has no {typeof(T).Name}.");
            if (go != null) Destroy(go);
            return null;
        }
        // Named as its resource, so a panel is found by the same path however often the scene is built.
        go!.Name = path[(path.LastIndexOf('/') + 1)..];
        return field = panel;
    }
}
