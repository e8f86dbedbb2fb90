/*
 * Exercises TableManager from loading to lookup and compares the exact error lines it logs. Most
 * tests fill a temporary RegistryScope with small JSON files, call Init and read the result
 * through GetTable, GetConfig or allDics, which is keyed by table class name. Init must follow
 * AddFile and any Prefs write, as it reads both. A file that fails is logged and left out, and a
 * failed refresh leaves the loaded table in place.
 */
using Engine;
using Game.Tables;

namespace Game.Tests.Tables;

public sealed class TableManagerTests
{
    private const string OneGun = """[{"Level": 1, "Name": "a"}]""";
    /// <summary>
    /// A constant, because the InlineData attributes below accept only compile-time values.
    /// </summary>
    private const string OtherGun = """[{"Level": 2, "Name": "b"}]""";

    [Theory]
    [InlineData("Config", false)]
    [InlineData("Config_Audit", true)]
    public void LoadsEveryShippedTableOfTheFolderWithoutErrors(string folder, bool inAudit)
    {
        using var scope = new RegistryScope(RepoData.Root, inAudit);

        TableManager.Init();

        Assert.Empty(scope.Sink.Errors);
        // File names map to class names, as Nope does to NopeTbl. The loaded keys must match both
        // the files on disk and TableFactory, so a new table needs a file in both folders and a
        // factory entry.
        var expected = Directory.EnumerateFiles(Path.Combine(RepoData.Root, folder), "*.json")
            .Select(f => TableManager.GetTblClassName(Path.GetFileNameWithoutExtension(f)));
        Assert.Equal(expected.Order(), TableManager.allDics.Keys.Order());
        Assert.Equal(TableFactory.ClassNames.Order(), TableManager.allDics.Keys.Order());
    }

    [Fact]
    public void FileWithoutTableClassIsLoggedAndTheOthersStillLoad()
    {
        using var scope = new RegistryScope()
            .AddFile("Config", "Guns.json", OneGun)
            .AddFile("Config", "Nope.json", "[]");

        TableManager.Init();

        Assert.Equal(["获取表格出错，请检查是否有该表格NopeTbl ,并生成了相关的类"], scope.Sink.Errors);
        Assert.Equal(["GunsTbl"], TableManager.allDics.Keys);
    }

    /// <summary>
    /// The cases are cut-off JSON, an object where an array is needed, and text where Level needs a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("[{\"Level\": 1,")]
    [InlineData("{\"Level\": 1}")]
    [InlineData("[{\"Level\": \"one\"}]")]
    public void FileThatDoesNotParseIsLoggedByAssetName(string text)
    {
        using var scope = new RegistryScope().AddFile("Config", "Level.json", text);

        TableManager.Init();

        Assert.Equal(["获取表格出错，生成的json有误 Level"], scope.Sink.Errors);
        Assert.Empty(TableManager.allDics);
    }

    [Fact]
    public void SecondFileOfTheSameClassIsLoggedAndTheFirstStays()
    {
        using var scope = new RegistryScope().AddFile("Config", "Guns.json", OneGun);
        TableManager.Init();

        // Hands over a second asset of the same name directly, because one folder cannot hold two
        // files called Guns.json.
        TableManager.GetDataFromJson(new TextAsset("Guns", OtherGun));

        Assert.Equal(["获取表格出错，字典中已存在表格 Guns"], scope.Sink.Errors);
        Assert.Equal("a", TableManager.GetTable<GunsTbl>()!.GetItemCfgByLevel(1)!.Name);
    }

    [Theory]
    [InlineData("", "a")]
    [InlineData(OtherGun, "b")]
    public void NonEmptyStoredPreferenceReplacesThePackagedText(string stored, string expectedName)
    {
        using var scope = new RegistryScope().AddFile("Config", "Guns.json", OneGun);
        // The preference key is the asset name, and it must be set before Init, where the
        // replacement happens.
        Prefs.SetString("Guns", stored);

        TableManager.Init();

        Assert.Equal(expectedName, TableManager.GetTable<GunsTbl>()!.list.Single().Name);
    }

    /// <summary>
    /// When parsing fails, a refresh logs the text it was given, here [{, where a file load logs
    /// the asset name.
    /// </summary>
    [Theory]
    [InlineData("Nope", OtherGun, "获取表格出错，请检查是否有该表格NopeTbl ,并生成了相关的类")]
    [InlineData("Guns", "[{", "获取表格出错，生成的json有误 [{")]
    public void RefreshThatFailsKeepsTheLoadedTable(string name, string text, string error)
    {
        using var scope = new RegistryScope().AddFile("Config", "Guns.json", OneGun);
        TableManager.Init();
        var loaded = TableManager.GetTable<GunsTbl>();

        TableManager.RefreshTbl(name, text);

        Assert.Equal([error], scope.Sink.Errors);
        // Checks for the same instance, so a failed refresh may not even rebuild an equal table.
        Assert.Same(loaded, TableManager.GetTable<GunsTbl>());
    }

    [Fact]
    public void RefreshReplacesTheTableWithoutStoringTheText()
    {
        using var scope = new RegistryScope().AddFile("Config", "Guns.json", OneGun);
        TableManager.Init();

        TableManager.RefreshTbl("Guns", OtherGun);

        Assert.Equal("b", TableManager.GetTable<GunsTbl>()!.list.Single().Name);
        // A stored text would override the packaged file at the next Init.
        Assert.False(Prefs.HasKey("Guns"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void LocalizationTextsAreSkippedOnlyInTheNormalFolder(bool inAudit, int errors)
    {
        var folder = inAudit ? "Config_Audit" : "Config";
        using var scope = new RegistryScope(inAudit: inAudit)
            .AddFile(folder, "Guns.json", OneGun)
            .AddFile(folder, LocalizationAssetNames.Text + ".txt", "a=b")
            .AddFile(folder, LocalizationAssetNames.TextAudit + ".txt", "a=b");

        TableManager.Init();

        // The parameter counts errors per text file: the normal folder skips both files, while the
        // review folder logs one for each, so 1 * 2 = 2.
        Assert.Equal(errors * 2, scope.Sink.Errors.Count());
        Assert.Contains("GunsTbl", TableManager.allDics.Keys);
    }

    [Fact]
    public void EmptyFolderIsLoggedWithTheServiceName()
    {
        using var scope = new RegistryScope();

        TableManager.Init();

        Assert.Equal(["加载资源出错 请检查路径或者名字是否正确 :ResManager"], scope.Sink.Errors);
        Assert.Empty(TableManager.allDics);
    }

    [Fact]
    public void FailedLookupsAreLogged()
    {
        using var scope = new RegistryScope().AddFile("Config", "Config.json", """[{"key": "a", "value": "1"}]""");
        TableManager.Init();

        Assert.Null(TableManager.GetTable<LevelTbl>());
        Assert.Null(TableManager.GetConfig<ConfigTbl, ConfigConfig>(c => c.key == "b"));
        Assert.Null(TableManager.GetConfig<ConfigTbl, ConfigConfig>("b"));
        Assert.NotNull(TableManager.GetConfig<ConfigTbl, ConfigConfig>("a"));

        // The successful lookup of "a" adds no line, so the three errors match the three failed
        // lookups in order.
        Assert.Equal(["没有该表格的数据 LevelTbl", "没有找到匹配的ConfigConfig数据", "没有找到id为b的ConfigConfig数据"], scope.Sink.Errors);
    }

    [Fact]
    public void LookupByIdThatNoTableImplementsRaises()
    {
        using var scope = new RegistryScope().AddFile("Config", "Guns.json", OneGun);
        TableManager.Init();

        // GunsTbl has no lookup by int id, so the call logs and raises, unlike a lookup that
        // merely finds no row and returns null.
        Assert.Throws<NotImplementedException>(() => TableManager.GetConfig<GunsTbl, GunsConfig>(1));
        Assert.Equal(["请在子类中实现查找方法"], scope.Sink.Errors);
    }

    [Fact]
    public void LevelLookupsReturnTheFirstOfDuplicateRows()
    {
        // The tables are built by hand, so no scope or Init is needed. Of two rows for level 3 the
        // first wins, giving 5 persons and not 9.
        var guns = new GunsTbl { list = [new() { Level = 3, Name = "first" }, new() { Level = 3, Name = "second" }] };
        var levels = new LevelTbl { list = [new() { Level = 3, Persons = 5 }, new() { Level = 3, Persons = 9 }] };

        Assert.Equal("first", guns.GetItemCfgByLevel(3)!.Name);
        Assert.Equal(5, levels.GetLevelCfgByLevel(3)!.Persons);
        Assert.Null(guns.GetItemCfgByLevel(4));
    }
}
