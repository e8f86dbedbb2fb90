using Engine;
using Engine.UI;
using Game.Util;

namespace Game.Ui;

/// <summary>Sprite lookup in the interface, gun and hand atlases, and greying-out of controls.</summary>
public sealed class AtlasManager : SingletonBehaviour<AtlasManager>
{
    public SpriteAtlas? Atlas_UI = GameAssets.Ui;
    public SpriteAtlas? Atlas_Guns = GameAssets.Guns;
    public SpriteAtlas? Atlas_Hand = GameAssets.Hand;
    public Material GrayMaterial = Material.Grey;

    public Sprite? GetSprite(string? name) => GameAssets.Find(Atlas_UI, name);

    public Sprite? GetGunSprite(string? name) => GameAssets.Find(Atlas_Guns, name);

    public Sprite? GetHandSprite(string? name) => GameAssets.Find(Atlas_Hand, name);

    /// <summary>Turns clicks on or off and draws the button and everything under it normally or in grey.</summary>
    public void SetButtonEnable(Button button, bool enable)
    {
        button.Interactable = enable;
        SetGameObjectInChildGray(button.GameObject, !enable);
    }

    public void SetImageGray(Image image) => image.Material = GrayMaterial;

    public void SetImageNormal(Image image) => image.Material = Material.Default;

    /// <summary>Greys or restores every graphic under <paramref name="obj"/>, leaving clicks alone.</summary>
    public void SetGameObjectInChildGray(GameObject obj, bool isGray)
    {
        foreach (var graphic in obj.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.Material = isGray ? GrayMaterial : Material.Default;
        }
    }
}
