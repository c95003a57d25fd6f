using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

internal static class BenchEngine
{
    /// <summary>Statics as a fresh process has them; logging silenced so it does not weigh on a measurement.</summary>
    public static void Fresh()
    {
        StaticRegistry.ResetAll();
        MainThread.Install();
        Log.Sink = static (_, _) => { };
    }

    /// <summary>A fresh engine past its first second of frames: the baseline every frame bench weighs against.</summary>
    public static void Idle()
    {
        Fresh();
        for (var i = 0; i < 60; i++) EngineLoop.Step();
    }

    /// <summary>
    /// A fresh engine with the shipped tables, the atlases, the popup stack and a player: what a panel over the
    /// real data needs before its template is made.
    /// </summary>
    public static (HeadlessHost host, DataManager data, UserInfo user) WithTables()
    {
        Fresh();
        var host = new HeadlessHost();
        var texts = Directory.GetFiles(TableFolder.Find(), "*.csv").ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);
        DataManager.TextSource = name => texts.GetValueOrDefault(name);
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        if (!data.IsLoaded) throw new InvalidOperationException(data.loadError?.Message);
        new GameObject("Atlases").AddComponent<AtlasManager>();
        new GameObject("PopupManager").AddComponent<PopupManager>();
        return (host, data, new GameObject("UserInfo").AddComponent<UserInfo>());
    }

    /// <summary>A player strong in every damage rule, so each hit goes through all of them.</summary>
    public static UserStatus StrongPlayer()
    {
        new GameObject("Canvas").AddComponent<GameUIManager>();
        var stats = new GameObject("UserStatus").AddComponent<UserStatus>();
        stats.monsterAttackDmg = stats.bossAttackDmg = stats.magicMonsterAttackDmg = 12_000;
        stats.critical = 4_000;
        stats.criticalDamage = 20_000;
        stats.luckyShot = 3_000;
        stats.luckyShotDamage = 15_000;
        stats.specialCritical = 3_000;
        stats.specialCriticalDamage = 20_000;
        stats.maxAccuracy = 100;
        stats.maxPenetration = 10;
        return stats;
    }
}
