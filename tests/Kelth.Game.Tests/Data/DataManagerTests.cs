/*
 * Checks how a DataManager loads its tables, which store becomes the shared instance and what
 * remains after a broken table. A test first sets a text source or registers text resources, then
 * adds the component, and loading is finished when AddComponent returns. The source, the failure
 * callback and the instance are static, so the classes share one test collection, which keeps them
 * from running in parallel. The last class repeats the load with the shipped tables.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;
using Kelth.Shared.Tests.Data;
using static Kelth.Shared.Tests.Data.TableFixtures;

namespace Kelth.Game.Tests.Data;

[Collection("Engine")]
public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new class object for each test, so each one gets its own host,
    /// started before its body and disposed after it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Later checks depend on these rows: three stages, so that key 2 is the last, and a single
    /// relic named Crown.
    /// </summary>
    private static TableFixtures Tables() => new TableFixtures()
        .With("StageInfo", StageTable(3))
        .With("Relic_Info", Csv("Relic_Name,Relic_Grade,Relic_Type,Relic_Value,Rellic_Unit", "Crown,1,2,3,4"));

    private static DataManager Create(string name = "DataManager") => new GameObject(name).AddComponent<DataManager>();

    [Fact]
    public void The_first_store_loads_every_table_and_becomes_the_instance()
    {
        var tables = Tables();
        DataManager.TextSource = tables.Source;
        var store = Create();

        Assert.Same(store, DataManager.instance);
        Assert.True(store.IsLoaded);
        Assert.Null(store.loadError);
        Assert.Equal(68 + 3, tables.Reads.Count);
        Assert.Equal(30, DataManager.instance!.stageDataInfos[2].enemyHp[0]);
        Assert.Equal("Crown", DataManager.instance.relicData[0].relicName);
        Assert.Equal((4, 1), (store.maxWeaponSkinIdx_1, store.maxWeaponSkinIdx_2));
        // The store hands out the loaded table itself and not a copy, so both paths see the same
        // records.
        Assert.Same(store.data.stageDataInfos, store.stageDataInfos);
    }

    [Fact]
    public void A_second_store_loads_everything_then_goes_and_the_first_stays()
    {
        var tables = Tables();
        DataManager.TextSource = tables.Source;
        var first = Create("First");
        var second = Create("Second");

        // Twice the reads of a single load, 2 * 71 = 142, shows that the second store reads the
        // full set even though an instance already exists.
        Assert.Equal(2 * (68 + 3), tables.Reads.Count);
        Assert.True(second.IsLoaded);
        _host.Step();
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, DataManager.instance);
    }

    [Fact]
    public void A_new_store_replaces_a_destroyed_one_with_fresh_records()
    {
        DataManager.TextSource = Tables().Source;
        var first = Create("Old scene");
        // The old store must be gone before the next is created, otherwise the new one would be
        // treated as a duplicate and removed.
        EngineObject.Destroy(first.GameObject);
        _host.Step();

        var second = Create("New scene");
        Assert.Same(second, DataManager.instance);
        Assert.NotSame(first.stageDataInfos[0], second.stageDataInfos[0]);
    }

    [Fact]
    public void A_broken_table_leaves_nothing_loaded_and_names_itself()
    {
        var tables = Tables().With("UserGoods_Info", Csv("Index,Name,Grade,Info", "1,a,0,x", "1,b,0,y"));
        DataManager.TextSource = tables.Source;
        (DataManager, GameDataException)? told = null;
        // Must be set before the store is created, because the failure is reported during loading.
        DataManager.LoadFailed = (store, e) => told = (store, e);

        var store = Create();

        Assert.False(store.IsLoaded);
        Assert.Equal(("UserGoods_Info", 3, 23), (store.loadError!.Table, store.loadError.Line, store.loadError.Step));
        Assert.Same(store, told!.Value.Item1);
        Assert.Same(store.loadError, told.Value.Item2);
        Assert.Contains(_host.Errors, m => m.Contains("UserGoods_Info") && m.Contains("line 3"));
        // Tables read before the broken one are not served half-loaded.
        Assert.Empty(store.relicData);
        Assert.Empty(store.guildLevelData);
    }

    [Fact]
    public void Without_a_text_source_the_tables_come_from_text_resources()
    {
        // A fixture table with null text is registered as empty text.
        foreach (var (name, text) in Tables().Tables) Resources.RegisterText(name, text ?? "");
        var store = Create();
        Assert.True(store.IsLoaded, store.loadError?.Message);
        Assert.Equal(3, store.stageDataInfos.Count);

        Resources.RegisterText("Relic_Info", Csv("Relic_Name,Relic_Grade,Relic_Type,Relic_Value,Rellic_Unit", "Crown,x,2,3,4"));
        var broken = Create("Broken");
        Assert.Equal(("Relic_Info", 2, "Relic_Grade"), (broken.loadError!.Table, broken.loadError.Line, broken.loadError.Column));
    }
}

[Collection("Engine")]
public sealed class CsvReaderResourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Reads_by_name_from_the_text_resources_or_the_set_source()
    {
        // The C# literal holds a backslash followed by the letter n, not a line break.
        // ReadCSVContainEnter keeps both characters, while Read drops the backslash and returns
        // anb.
        Resources.RegisterText("ToolTip", "Type,Ment\n1,a\\nb");
        Assert.Equal("a\\nb", CSVReader.ReadCSVContainEnter("ToolTip", DataManager.GameText)[0]["Ment"]);
        Assert.Equal("anb", CSVReader.Read("ToolTip", DataManager.GameText)[0]["Ment"]);
        Assert.Throws<GameDataException>(() => CSVReader.Read2("Missing", DataManager.GameText));

        // The same name that failed with no registered text now resolves through the source, and
        // Read2 returns its value as the number 1.5 and not as text.
        DataManager.TextSource = name => name == "Missing" ? "A\n1.5" : null;
        Assert.Equal(1.5, CSVReader.Read2("Missing", DataManager.GameText)[0]["A"]);
    }
}

[Collection("Engine")]
public sealed class DataManagerShippedTablesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_tables_load_through_the_text_folder()
    {
        // The root must be set before the component is added, since the store reads its tables at
        // that moment.
        Resources.SetTextRoot(GameDataFiles.DefaultDirectory);
        var store = new GameObject("DataManager").AddComponent<DataManager>();
        Assert.True(store.IsLoaded, store.loadError?.Message);
        Assert.NotEmpty(store.stageDataInfos);
        Assert.NotEmpty(store.accessoryDrawData);
        Assert.Empty(_host.Errors);
    }
}
