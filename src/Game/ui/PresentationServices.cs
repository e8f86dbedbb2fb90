/*
 * Builds each service under the given parent, on a node named after the service's type, loading
 * the localization assets first so the text manager receives them in its setup callback.
 */
using Engine;
using Game.Tables;

namespace Game.Ui;

/// <summary>Creates the text, sprite, audio, picture and log services of the main scene, one node each.</summary>
public static class PresentationServices
{
    private const string TextAssetPath = "Config/" + LocalizationAssetNames.Text;
    private const string AuditTextAssetPath = "Config/" + LocalizationAssetNames.TextAudit;

    public static void Build(GameObject parent)
    {
        var text = Resources.Load(TextAssetPath);
        if (text == null)
        {
            // Only logged, and the build goes on: with a null Text the manager starts on an empty
            // dictionary, so GetString returns the keys themselves.
            Log.Error("localization text not found: " + TextAssetPath);
        }
        Add<LocalizationManager>(parent, lang =>
        {
            lang.Text = text;
            lang.Text_Audit = Resources.Load(AuditTextAssetPath);
        });
        Add<AtlasManager>(parent, _ => { });
        Add<AudioManager>(parent, _ => { });
        Add<HeadIcon>(parent, _ => { });
        Add<Zlog>(parent, _ => { });
        Add<CalmMoment>(parent, _ => { });
    }

    private static void Add<T>(GameObject parent, Action<T> setup) where T : Component, new() =>
        Kit.UiKit.AddConfigured(new GameObject(typeof(T).Name, parent), setup);
}
