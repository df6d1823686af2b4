/*
 * Registers the player windows and panels by name and ties each bindable field to a text name with
 * a getter and a setter. Register does it all in one pass, with a separate chain of Field calls
 * for each type: windows go through WindowKinds under their own WindowName, while parts held
 * inside windows go through TemplateKinds under a literal name. The field names equal the C#
 * member names, odd spellings included. Setters for array fields turn null into an empty array;
 * the others store the value as it comes.
 */
using Engine.Templates;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The player windows and panels that templates may hold, with their bound fields.</summary>
public static class PlayerKinds
{
    /// <summary>
    /// A Field call names its member three times: in the text, the getter and the setter. The
    /// compiler checks the two lambdas but not the text, so renaming a member in C# leaves the
    /// bound name behind, and templates that use the name must be changed along with the text.
    /// </summary>
    public static void Register()
    {
        // The name comes from the class, so a changed WindowName carries over here by itself. The
        // members mix texts, panels, toggles and nested parts in one chain, and each needs its own
        // Field call to be bindable: adding a member to UserProfileUI alone does not make it so.
        WindowKinds.Window<UserProfileUI>(UserProfileUI.WindowName)
            .Field("name_text", v => v.name_text, (v, x) => v.name_text = x)
            .Field("play_time", v => v.play_time, (v, x) => v.play_time = x)
            .Field("total_game_count_text", v => v.total_game_count_text, (v, x) => v.total_game_count_text = x)
            .Field("coin_game_count_text", v => v.coin_game_count_text, (v, x) => v.coin_game_count_text = x)
            .Field("coin_win_count_text", v => v.coin_win_count_text, (v, x) => v.coin_win_count_text = x)
            .Field("coin_ability_text", v => v.coin_ability_text, (v, x) => v.coin_ability_text = x)
            .Field("room_game_count_text", v => v.room_game_count_text, (v, x) => v.room_game_count_text = x)
            .Field("room_creat_count_text", v => v.room_creat_count_text, (v, x) => v.room_creat_count_text = x)
            .Field("PlayerUID", v => v.PlayerUID, (v, x) => v.PlayerUID = x)
            .Field("SocialLinkA", v => v.SocialLinkA, (v, x) => v.SocialLinkA = x)
            .Field("SocialLinkB", v => v.SocialLinkB, (v, x) => v.SocialLinkB = x)
            .Field("InfoMationPanel", v => v.InfoMationPanel, (v, x) => v.InfoMationPanel = x)
            .Field("PersonalizePanel", v => v.PersonalizePanel, (v, x) => v.PersonalizePanel = x)
            .Field("InboxPanel", v => v.InboxPanel, (v, x) => v.InboxPanel = x)
            .Field("informationToggle", v => v.informationToggle, (v, x) => v.informationToggle = x)
            .Field("buracoToggle", v => v.buracoToggle, (v, x) => v.buracoToggle = x)
            .Field("trucoToggle", v => v.trucoToggle, (v, x) => v.trucoToggle = x)
            .Field("cachetaToggle", v => v.cachetaToggle, (v, x) => v.cachetaToggle = x)
            .Field("personalizeToggle", v => v.personalizeToggle, (v, x) => v.personalizeToggle = x)
            .Field("inboxToggle", v => v.inboxToggle, (v, x) => v.inboxToggle = x)
            .Field("outfitUI", v => v.outfitUI, (v, x) => v.outfitUI = x)
            .Field("messagesUI", v => v.messagesUI, (v, x) => v.messagesUI = x)
            .Field("currencyUI", v => v.currencyUI, (v, x) => v.currencyUI = x)
            .Field("popupTipGo", v => v.popupTipGo, (v, x) => v.popupTipGo = x)
            .Field("restoreTipText", v => v.restoreTipText, (v, x) => v.restoreTipText = x)
            .Field("buildData", v => v.buildData, (v, x) => v.buildData = x)
            .Field("littleButton", v => v.littleButton, (v, x) => v.littleButton = x);
        // A window with one bound field follows the same form; a further field is another Field
        // call before the closing semicolon.
        WindowKinds.Window<objLoginPlatformUI>(objLoginPlatformUI.WindowName)
            .Field("appleBtn", v => v.appleBtn, (v, x) => v.appleBtn = x);
        // The four button arrays fall back to an empty array: a null for btnSwitchs is stored as
        // [], so a loop over it runs zero times instead of throwing. TopCurrency, rankScrollView
        // and the other single references have no such fallback and stay null when null is set.
        WindowKinds.Window<RankUI>(RankUI.WindowName)
            .Field("btnSwitchs", v => v.btnSwitchs, (v, x) => v.btnSwitchs = x ?? [])
            .Field("btnTopSwitchsCurrency", v => v.btnTopSwitchsCurrency, (v, x) => v.btnTopSwitchsCurrency = x ?? [])
            .Field("btnTopSwitchsConsume", v => v.btnTopSwitchsConsume, (v, x) => v.btnTopSwitchsConsume = x ?? [])
            .Field("btnTopSwitchsGame", v => v.btnTopSwitchsGame, (v, x) => v.btnTopSwitchsGame = x ?? [])
            .Field("TopCurrency", v => v.TopCurrency, (v, x) => v.TopCurrency = x)
            .Field("TopConsume", v => v.TopConsume, (v, x) => v.TopConsume = x)
            .Field("TopGame", v => v.TopGame, (v, x) => v.TopGame = x)
            .Field("rankScrollView", v => v.rankScrollView, (v, x) => v.rankScrollView = x)
            .Field("loading", v => v.loading, (v, x) => v.loading = x)
            .Field("noItem", v => v.noItem, (v, x) => v.noItem = x)
            .Field("currencyUI", v => v.currencyUI, (v, x) => v.currencyUI = x)
            .Field("myItem", v => v.myItem, (v, x) => v.myItem = x)
            .Field("areaDropdown", v => v.areaDropdown, (v, x) => v.areaDropdown = x);
        // Only items is an array here, so only its setter replaces null. currencyUI is bound again
        // although RankUI and UserProfileUI bind the same name, because bindings belong to one
        // type and are not shared between chains.
        WindowKinds.Window<RankHomeUI>(RankHomeUI.WindowName)
            .Field("contentTra", v => v.contentTra, (v, x) => v.contentTra = x)
            .Field("currencyUI", v => v.currencyUI, (v, x) => v.currencyUI = x)
            .Field("items", v => v.items, (v, x) => v.items = x ?? []);
        // Registered as a part and not as a window, so the name is a literal that does not follow
        // a rename of the class. Both setters store their value unchanged, with no range check on
        // initCount at this point.
        TemplateKinds.Register<RankScrollView>("RankScrollView")
            .Field("scrollType", l => l.scrollType, (l, v) => l.scrollType = v)
            .Field("initCount", l => l.initCount, (l, v) => l.initCount = v);
        // bgList gets the same empty-array fallback as the arrays of RankUI, so an index into it
        // still needs a length check: a null list becomes one of length 0, not one with default
        // entries.
        TemplateKinds.Register<RankItem>("RankItem")
            .Field("bgList", v => v.bgList, (v, x) => v.bgList = x ?? [])
            .Field("headComp", v => v.headComp, (v, x) => v.headComp = x)
            .Field("my", v => v.my, (v, x) => v.my = x)
            .Field("other", v => v.other, (v, x) => v.other = x);
        // Nine of these names, from name_text to room_creat_count_text and including PlayerUID,
        // also appear in the UserProfileUI chain. The two lists are independent, so a statistic
        // shown in both windows has to be added to both.
        WindowKinds.Window<SingleInfoUI>(SingleInfoUI.WindowName)
            .Field("comp", v => v.comp, (v, x) => v.comp = x)
            .Field("name_text", v => v.name_text, (v, x) => v.name_text = x)
            .Field("PlayerUID", v => v.PlayerUID, (v, x) => v.PlayerUID = x)
            .Field("play_time", v => v.play_time, (v, x) => v.play_time = x)
            .Field("total_game_count_text", v => v.total_game_count_text, (v, x) => v.total_game_count_text = x)
            .Field("coin_game_count_text", v => v.coin_game_count_text, (v, x) => v.coin_game_count_text = x)
            .Field("coin_win_count_text", v => v.coin_win_count_text, (v, x) => v.coin_win_count_text = x)
            .Field("coin_ability_text", v => v.coin_ability_text, (v, x) => v.coin_ability_text = x)
            .Field("room_game_count_text", v => v.room_game_count_text, (v, x) => v.room_game_count_text = x)
            .Field("room_creat_count_text", v => v.room_creat_count_text, (v, x) => v.room_creat_count_text = x)
            .Field("addButton", v => v.addButton, (v, x) => v.addButton = x)
            .Field("Button_buraco", v => v.Button_buraco, (v, x) => v.Button_buraco = x)
            .Field("Button_truco", v => v.Button_truco, (v, x) => v.Button_truco = x)
            .Field("Button_cacheta", v => v.Button_cacheta, (v, x) => v.Button_cacheta = x);
        // Several names differ by one word or a final 1, such as WeekButton and WeekGrayButton, or
        // diamondNumText and diamondNumText1. When a line is copied, all three mentions must
        // change: a getter or setter left on the old member still compiles if the types agree, and
        // would then read or overwrite the wrong field.
        WindowKinds.Window<VipDetailUI>(VipDetailUI.WindowName)
            .Field("vipImage", v => v.vipImage, (v, x) => v.vipImage = x)
            .Field("vipSlider", v => v.vipSlider, (v, x) => v.vipSlider = x)
            .Field("viplevel", v => v.viplevel, (v, x) => v.viplevel = x)
            .Field("vippoint", v => v.vippoint, (v, x) => v.vippoint = x)
            .Field("WeekItemTrs", v => v.WeekItemTrs, (v, x) => v.WeekItemTrs = x)
            .Field("DiamondPackItemTrs", v => v.DiamondPackItemTrs, (v, x) => v.DiamondPackItemTrs = x)
            .Field("RewardsItemTrs", v => v.RewardsItemTrs, (v, x) => v.RewardsItemTrs = x)
            .Field("WeekButton", v => v.WeekButton, (v, x) => v.WeekButton = x)
            .Field("DiamondPackButton", v => v.DiamondPackButton, (v, x) => v.DiamondPackButton = x)
            .Field("RewardsButton", v => v.RewardsButton, (v, x) => v.RewardsButton = x)
            .Field("WeekGrayButton", v => v.WeekGrayButton, (v, x) => v.WeekGrayButton = x)
            .Field("DiamondPackGrayButton", v => v.DiamondPackGrayButton, (v, x) => v.DiamondPackGrayButton = x)
            .Field("DiamondPackGrayButton1", v => v.DiamondPackGrayButton1, (v, x) => v.DiamondPackGrayButton1 = x)
            .Field("RewardsGrayButton", v => v.RewardsGrayButton, (v, x) => v.RewardsGrayButton = x)
            .Field("RewardsGrayButton1", v => v.RewardsGrayButton1, (v, x) => v.RewardsGrayButton1 = x)
            .Field("diamondNumText", v => v.diamondNumText, (v, x) => v.diamondNumText = x)
            .Field("diamondNumText1", v => v.diamondNumText1, (v, x) => v.diamondNumText1 = x)
            .Field("packagesText", v => v.packagesText, (v, x) => v.packagesText = x)
            .Field("benefitsText", v => v.benefitsText, (v, x) => v.benefitsText = x)
            .Field("leftButton", v => v.leftButton, (v, x) => v.leftButton = x)
            .Field("rightButton", v => v.rightButton, (v, x) => v.rightButton = x);
        // The key repeats the class name as it is spelled, MessagensUI, while the UserProfileUI
        // field is bound as messagesUI; the two texts are separate names and must not be evened
        // out on one side only.
        TemplateKinds.Register<MessagensUI>("MessagensUI")
            .Field("luaScript", v => v.luaScript, (v, x) => v.luaScript = x);
        // luaScript is bound here and for MessagensUI in separate calls, so a change to one
        // binding does not reach the other.
        TemplateKinds.Register<OutfitUI>("OutfitUI")
            .Field("luaScript", v => v.luaScript, (v, x) => v.luaScript = x);
    }
}
