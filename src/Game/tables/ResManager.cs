using Engine;
using Game.Util;

namespace Game.Tables;

/// <summary>The resource service: knows the two table folders and reads their text assets.</summary>
public sealed class ResManager : SingletonBehaviour<ResManager>
{
    public string jsonPath = "Config";

    public string jsonPath_Audit = "Config_Audit";

    public TextAsset[] LoadAllJson() => LoadFolder(jsonPath);

    public TextAsset[] LoadAllJson_Audit() => LoadFolder(jsonPath_Audit);

    private TextAsset[] LoadFolder(string folder)
    {
        var assets = Resources.LoadAll(folder);
        if (assets.Length == 0)
        {
            Log.Error("加载资源出错 请检查路径或者名字是否正确 :" + Name);
        }
        return assets;
    }
}
