using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>A table effect or card back of the cosmetics window: its marks, price or lock, and the click that shows it.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class EffectItem : Component
{
    public const string Template = "prefab/EffectItem";
    public const string PoolKey = "EffectItem";

    public SceneObject? imgUsed, imgHave, imgLock, imgBg_selectGo, price;
    public Image? imgBg, imgIcon, priceIcon;
    public Text? priceText;
    public ItemVO? vo;
    bool selected, wired;

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            imgBg_selectGo?.SetActive(value);
        }
    }

    // The template's button reaches the click with its sound.
    protected override void OnCreate()
    {
        if (wired) return;
        wired = true;
        (SceneObject.GetComponent<Button>() ?? SceneObject.AddComponent<Button>()).OnClick.AddListener(() => OnBtnClick(true));
    }

    public void RefreshUI(ItemVO entry)
    {
        vo = entry;
        imgLock?.SetActive(false);
        imgUsed?.SetActive(false);
        imgHave?.SetActive(false);
        Cosmetics.Draw(entry, new Cosmetics.CellParts(price, priceIcon, priceText, imgLock, imgIcon, imgBg, imgHave, imgUsed));
        Selected = false;
    }

    public void SetHave(bool val) => imgHave?.SetActive(val);

    public void SetUse(bool val) => imgUsed?.SetActive(val);

    public void OnBtnClick(bool isAudio)
    {
        if (Selected || vo is null) return;
        if (UIManager.Ins.getUI(PersonalizeUI.WindowName) is PersonalizeUI { curEffectTypeUI: { } panel }) panel.OnItemClick(vo);
        Selected = true;
        if (isAudio) AudioManager.Ins.PlaySound(EnumType.AudioType.btnDefault, 20f, false);
    }
}
#pragma warning restore IDE1006, CA1051
