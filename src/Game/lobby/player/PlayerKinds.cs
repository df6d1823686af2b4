using Engine.Templates;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The player windows and panels that templates may hold, with their bound fields.</summary>
public static class PlayerKinds
{
    public static void Register()
    {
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
        WindowKinds.Window<objLoginPlatformUI>(objLoginPlatformUI.WindowName)
            .Field("appleBtn", v => v.appleBtn, (v, x) => v.appleBtn = x);
        TemplateKinds.Register<MessagensUI>("MessagensUI")
            .Field("luaScript", v => v.luaScript, (v, x) => v.luaScript = x);
        TemplateKinds.Register<OutfitUI>("OutfitUI")
            .Field("luaScript", v => v.luaScript, (v, x) => v.luaScript = x);
    }
}
