/*
 * Follows MultiUIText and MultiUIImage from activation through language switches and destruction.
 * Helpers build each object inactive, set its fields and then activate it, which is when the
 * component fills its label or image and joins the manager's list. Tests switch with
 * MultiTextManager.Change or through SDKManager's Language, then compare what is shown and how
 * many entries textList holds. Init must run before a label is activated for it to get a text.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Tests.Core;

/// <summary>Labels and images on a headless world following the player's language, frame by frame.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MultiUIComponentTests : IDisposable
{
    readonly CoreState state = new();
    readonly World world = new();
    readonly SceneObject canvas;

    public MultiUIComponentTests()
    {
        MultiTextManager.Reset();
        SDKManager.Reset();
        LocalData.localLanguage = (int)EnumType.LanguageType.EN;
        // The common parent of the test objects; its name is the first part of the logged path
        // "/Canvas/NoId".
        canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        CsvDataManager.Ins.sysMultilingualDic = new()
        {
            [1] = new SysmultilingualDataAuto { english = "Action", portuguese = "Ação" },
            [2] = new SysmultilingualDataAuto { english = "two words", portuguese = "duas palavras" },
        };
    }

    public void Dispose()
    {
        MultiTextManager.Reset();
        SDKManager.Reset();
        CsvDataManager.Reset();
        state.Dispose();
    }

    /// <summary>A label made as a template makes it: fields first, then the object comes to life.</summary>
    Text Label(string name, int id, EnumType.TextStyle style = EnumType.TextStyle.Default, bool rich = false)
    {
        var obj = new SceneObject(name, canvas);
        obj.SetActive(false);
        Text text = rich ? obj.AddComponent<StyledTextUI>() : obj.AddComponent<Text>();
        text.Content = "design text";
        var multi = obj.AddComponent<MultiUIText>();
        multi.MultiID = id;
        multi.textStyle = style;
        obj.SetActive(true);
        return text;
    }

    /// <summary>
    /// The size is what matters: an image that resets its size takes it from the sprite, and the
    /// name makes a failed comparison readable.
    /// </summary>
    static Sprite Drawn(int width, int height) => new(new Texture(width, height), name: $"{width}x{height}");

    (Image Image, Sprite En, Sprite Pt) Picture()
    {
        var obj = new SceneObject("Flag", canvas);
        // Activation is when the component picks a sprite, so both languages must be assigned
        // while the object is still inactive.
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        var multi = obj.AddComponent<MultiUIImage>();
        var (en, pt) = (Drawn(240, 120), Drawn(160, 200));
        (multi.English, multi.Portuguese) = (en, pt);
        obj.SetActive(true);
        return (image, en, pt);
    }

    [Fact]
    public void SwitchingToPortugueseChangesEveryLiveLabelAndTheImage()
    {
        // Activated before Init, this label gets an empty text and is not registered, so it stays
        // empty even after the switch.
        var early = Label("Early", 1);
        MultiTextManager.Ins.Init();
        var plain = Label("Plain", 1, EnumType.TextStyle.Uppercase);
        var rich = Label("Rich", 2, EnumType.TextStyle.UpperFirst, rich: true);
        var gone = Label("Gone", 1);
        var (image, en, pt) = Picture();
        world.Step(1 / 30.0);
        Assert.Equal(("", "ACTION", "Two Words"), (early.Content, plain.Content, rich.Content));
        Assert.Same(en, image.Sprite);
        Assert.Equal(new Vector2(240, 120), image.RectTransform.SizeDelta);

        // Destroyed while registered, so the switch has to cope with a dead entry.
        world.DestroyImmediate(gone.SceneObject);
        SDKManager.Instance.Language = (int)EnumType.LanguageType.PT;
        world.Step(1 / 30.0);

        Assert.Equal(("", "AÇÃO", "Duas Palavras"), (early.Content, plain.Content, rich.Content));
        Assert.Same(pt, image.Sprite);
        Assert.Equal(new Vector2(160, 200), image.RectTransform.SizeDelta);
        // Plain and Rich remain: Early never joined the list and Gone has been destroyed.
        Assert.Equal(2, MultiTextManager.Ins.textList.Count);
    }

    /// <summary>
    /// Id 0 means no text was assigned. The design text stays visible, and the error carries the
    /// object's full path so that the label can be found.
    /// </summary>
    [Fact]
    public void ALabelWithoutAnIdKeepsItsTextAndLogsItsPath()
    {
        MultiTextManager.Ins.Init();
        var none = Label("NoId", 0);
        Assert.Equal("design text", none.Content);
        Assert.Contains(state.Capture.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("/Canvas/NoId", StringComparison.Ordinal));
    }

    [Fact]
    public void AnImageThatKeepsItsSizeOnlySwapsTheSprite()
    {
        MultiTextManager.Ins.Init();
        var obj = new SceneObject("Keep", canvas);
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(10, 10);
        var multi = obj.AddComponent<MultiUIImage>();
        (multi.English, multi.Portuguese, multi.resetSizeDelta) = (Drawn(240, 120), Drawn(160, 200), false);
        obj.SetActive(true);
        // Checked directly after activation with no step: the English sprite is in place, and the
        // size is still 10x10 and not the sprite's 240x120.
        Assert.Equal((multi.English, new Vector2(10, 10)), (image.Sprite, image.RectTransform.SizeDelta));
    }

    // A switch reuses what each label showed before; whatever changed since must still show.
    [Fact]
    public void ASwitchFollowsAChangedIdAStyleANewLabelAndARemovedComponent()
    {
        MultiTextManager.Ins.Init();
        var renamed = Label("Renamed", 1);
        var restyled = Label("Restyled", 1);
        var relabelled = Label("Relabelled", 1);
        var released = Label("Released", 1);
        // Switching there and back lets each label show both languages once, so the later switch
        // to Portuguese meets labels with earlier results to reuse.
        MultiTextManager.Ins.Change(EnumType.LanguageType.PT);
        MultiTextManager.Ins.Change(EnumType.LanguageType.EN);

        renamed.SceneObject.GetComponent<MultiUIText>()!.MultiID = 2;
        restyled.SceneObject.GetComponent<MultiUIText>()!.textStyle = EnumType.TextStyle.Uppercase;
        // Only the Text component is replaced. The MultiUIText beside it stays and must write to
        // the new component, not to the destroyed one.
        world.DestroyImmediate(relabelled);
        var replacement = relabelled.SceneObject.AddComponent<Text>();
        // Here the MultiUIText goes and the Text stays, so the label keeps its last English text
        // through the switch.
        world.DestroyImmediate(released.SceneObject.GetComponent<MultiUIText>()!);
        MultiTextManager.Ins.Change(EnumType.LanguageType.PT);

        Assert.Equal(("duas palavras", "AÇÃO", "Ação", "Action"), (renamed.Content, restyled.Content, replacement.Content, released.Content));
        // Renamed, Restyled and Relabelled are still registered; Released left with its component.
        Assert.Equal(3, MultiTextManager.Ins.textList.Count);
    }

    // Windows open and close all the time; the registered lists must keep only what is alive.
    [Fact]
    public void OpeningAndClosingWindowsLeavesOnlyLiveLabelsRegistered()
    {
        MultiTextManager.Ins.Init();
        // Creates 200,000 labels in all, 20 per window, so a list that kept dead entries would be
        // far over the limit checked below.
        for (var open = 0; open < 10_000; open++)
        {
            var window = new SceneObject("Window", canvas);
            for (var i = 0; i < 20; i++)
            {
                var obj = new SceneObject("L" + i, window);
                obj.SetActive(false);
                obj.AddComponent<Text>();
                obj.AddComponent<MultiUIText>().MultiID = 1;
                obj.SetActive(true);
            }
            world.DestroyImmediate(window);
        }
        var kept = Label("Kept", 1);
        // Dead entries may linger for a while, so the list is only bounded here. The switch that
        // follows clears out the rest, leaving just the kept label.
        Assert.True(MultiTextManager.Ins.textList.Count <= 128, $"{MultiTextManager.Ins.textList.Count} registered");
        MultiTextManager.Ins.Change(EnumType.LanguageType.PT);
        Assert.Equal("Ação", kept.Content);
        Assert.Single(MultiTextManager.Ins.textList);
    }
}
