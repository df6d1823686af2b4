using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Rooms.Rules;

/// <summary>
/// The custom rule wizard every game shares: a private working copy, steps with Next and Prev,
/// a name (or the field's placeholder), one save request at a time, and the saved rule remembered
/// as the start of the next new one. Each game adds its table and its step views.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class RuleWizardUI<TRule> : BaseUI where TRule : RuleInfoBase
{
    public const string CreatePath = "v1/user/game/createCustomizeRule";
    public const string EditPath = "v1/user/game/editCustomizeRule";

    /// <summary>Raised with the saved rule after the lobby took it, so open rule lists refresh.</summary>
    public const string SavedEvent = "OnCreateOrEditRuleByRoom";

    static readonly Color SelectedColor = new(205 / 255f, 106 / 255f, 21 / 255f);

    public TRule? editRule;
    public TRule? savedRule;
    public bool isNewRule;
    public bool requestPending;
    public int step;
    public int stepCount;

    public SceneObject[] infoPanels = [];
    public SceneObject[] stepTexts = [];
    public Button? btnNext;
    public Button? btnPrev;
    public Button? btnSave;
    public InputField? inputName;

    protected abstract RuleWizardGame<TRule> Game { get; }

    public override void init(string path)
    {
        base.init(path);
        stepCount = infoPanels.Length;
        btnNext?.OnClick.AddListener(OnClickNext);
        btnPrev?.OnClick.AddListener(OnClickPrev);
        btnSave?.OnClick.AddListener(OnClickSave);
        Wire();
    }

    /// <summary>Hooks the game's own widgets to their handlers; called once on first load.</summary>
    protected abstract void Wire();

    public override void open(object? data)
    {
        base.open(null);
        requestPending = false;
    }

    public void initData(int type) => initData(null, type);

    public void initData(TRule? rule, int type)
    {
        if (rule is not null)
        {
            isNewRule = false;
            editRule = (TRule)rule.Clone();
        }
        else
        {
            isNewRule = true;
            editRule = NewRule(type);
        }
        ShowStep(0);
    }

    TRule NewRule(int type)
    {
        var remembered = Game.Remembered(type);
        var text = remembered?.Read() ?? "";
        if (text.Length > 0)
        {
            var rule = Game.Start(type);
            if (Json(text) is { } json && Game.ReadLocal(rule, json, -1))
            {
                rule.name = "";
                return rule;
            }
            Debug.LogError($"{GetType().Name}: the remembered rule does not read; starting afresh", "Rule");
        }
        var fresh = Game.Start(type);
        fresh.id = -1;
        return fresh;
    }

    static JsonObject? Json(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public virtual void ShowStep(int n)
    {
        step = n;
        for (var i = 0; i < infoPanels.Length; i++) infoPanels[i].SetActive(i == n);
        for (var i = 0; i < stepTexts.Length; i++)
        {
            var header = stepTexts[i];
            header.FindChild("selectedImg")?.SetActive(i == n);
            if (header.FindChild("Text")?.GetComponent<Text>() is { } text) text.Color = i == n ? SelectedColor : Color.White;
        }
        btnNext?.SceneObject.SetActive(step < stepCount - 1);
        btnPrev?.SceneObject.SetActive(step > 0);
        btnSave?.SceneObject.SetActive(step == stepCount - 1);
        if (editRule is not null) ShowView(editRule, n);
    }

    /// <summary>Draws step <paramref name="n"/> from the working record.</summary>
    protected abstract void ShowView(TRule rule, int n);

    /// <summary>Takes step <paramref name="n"/> into the working record; false keeps the wizard on it.</summary>
    protected abstract bool Commit(TRule rule, int n);

    public void OnClickPrev()
    {
        if (step > 0) ShowStep(step - 1);
    }

    public void OnClickNext()
    {
        if (editRule is null || !Commit(editRule, step)) return;
        ShowStep(step + 1);
    }

    /// <summary>A step's time choice: below 1 becomes 1.</summary>
    protected static int AtLeastOne(int value) => value < 1 ? 1 : value;

    /// <summary>The name field gets the record's name as a step before the time step closes.</summary>
    protected void NameIntoField(TRule rule)
    {
        if (inputName is not null) inputName.Text = rule.name;
    }

    /// <summary>An empty name field gets today's date.</summary>
    protected void DefaultName()
    {
        if (inputName is { Text.Length: 0 }) inputName.Text = string.Format(CultureInfo.InvariantCulture, " {0:yyyy / MM / dd} ", WallClock.Now);
    }

    /// <summary>Changes the working record, when there is one.</summary>
    protected void Edit(Action<TRule> change)
    {
        if (editRule is not null) change(editRule);
    }

    protected static void SetDropdown(Dropdown? dropdown, int position) => dropdown?.SetValueWithoutNotify(position);

    protected static void SetToggle(Toggle? toggle, bool on) => toggle?.SetIsOnWithoutNotify(on);

    protected static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    protected static void Show(Component? part, bool shown) => part?.SceneObject.SetActive(shown);

    public void OnClickSave()
    {
        if (requestPending)
        {
            Debug.Log("已发过请求");
            return;
        }
        if (editRule is null) return;
        var name = inputName?.Text ?? "";
        if (name.Length == 0) name = inputName?.PlaceholderText ?? "";
        if (isNewRule) requestCreateRule(name);
        else requestEditRule(name);
    }

    public void requestCreateRule(string name) => Send(name, edit: false);

    public void requestEditRule(string name) => Send(name, edit: true);

    void Send(string name, bool edit)
    {
        if (editRule is null) return;
        var saved = (TRule)editRule.Clone();
        saved.name = name;
        savedRule = saved;
        var body = new JsonObject
        {
            ["gameType"] = Game.GameType,
            ["gameRuleCategoryId"] = Game.Category(editRule),
            ["name"] = name,
        };
        if (edit) body["index"] = editRule.index - 1;
        body["rule"] = Game.ToJson(editRule);
        if (HttpPost.SendJson(edit ? EditPath : CreatePath, body.ToJsonString(), (_, code, _) => Saved(saved, code), Refused))
            requestPending = true;
    }

    void Saved(TRule saved, int code)
    {
        if (code != 200)
        {
            Refused(code, "");
            return;
        }
        Game.Remembered(Game.Category(saved))?.Write(Game.ToJson(saved).ToJsonString());
        EventCenter.Ins.Broadcast<RuleInfoBase>(SavedEvent, saved);
        if (!IsDestroyed) clickClose();
    }

    void Refused(int code, string text)
    {
        Tool.SendErrorCode(code);
        requestPending = false;
    }
}
#pragma warning restore IDE1006, CA1051
