/*
 * Registers the desk screens' classes with the template system under fixed names, pairing field
 * names with a getter and a setter. Register does the seven hall dialogs through the generic
 * Dialog helper, then RegisterLists adds the tile, the two lists and the club band dialog. The
 * class keeps no state of its own.
 */
using Engine.Templates;
using Game.UI;

namespace Game.Lobby.Rooms.Desks;

/// <summary>The desk lists' template kinds: the hall filter dialogs (one per game, the same fields), the lists, the tile and the club band dialog.</summary>
public static class DeskKinds
{
    public static void Register()
    {
        Dialog<HallTableBuracoSettingUI>("HallTableBuracoSettingUI");
        Dialog<HallTableTrancaSettingUI>("HallTableTrancaSettingUI");
        Dialog<HallTableTrucoSettingUI>("HallTableTrucoSettingUI");
        Dialog<HallTableCachetaSettingUI>("HallTableCachetaSettingUI");
        Dialog<HallTableTexasSettingUI>("HallTableTexasSettingUI");
        Dialog<HallTableBlackJackSettingUI>("HallTableBlackJackSettingUI");
        Dialog<HallTableBaccaratSettingUI>("HallTableBaccaratSettingUI");
        RegisterLists();
    }

    /// <summary>
    /// The base-class constraint lets one pair of accessors serve the seven dialogs; a dialog with
    /// a further field would need its own chain. A null array is stored as an empty one, so code
    /// reading Length meets no null.
    /// </summary>
    static void Dialog<T>(string name) where T : HallTableSettingUI, new() =>
        WindowKinds.Window<T>(name)
            .Field("gearBtns", w => w.gearBtns, (w, v) => w.gearBtns = v ?? [])
            .Field("gameplayBtns", w => w.gameplayBtns, (w, v) => w.gameplayBtns = v ?? []);

    /// <summary>
    /// The compiler checks the lambdas but not the strings, so renaming a member leaves its
    /// registered name unchanged.
    /// </summary>
    static void RegisterLists()
    {
        // ClubTablesUI looks this component up on the tiles it draws. The tile's index, player
        // count and running state are set in code and so are not listed.
        TemplateKinds.Register<TableItemUI>("TableItemUI")
            .Field("tableObj", c => c.tableObj, (c, v) => c.tableObj = v)
            .Field("Text_index", c => c.Text_index, (c, v) => c.Text_index = v)
            .Field("Button_join", c => c.Button_join, (c, v) => c.Button_join = v)
            .Field("Text_chipsNum", c => c.Text_chipsNum, (c, v) => c.Text_chipsNum = v)
            .Field("Text_chipsNum1", c => c.Text_chipsNum1, (c, v) => c.Text_chipsNum1 = v)
            .Field("Text_manNum", c => c.Text_manNum, (c, v) => c.Text_manNum = v)
            .Field("Text_name", c => c.Text_name, (c, v) => c.Text_name = v)
            .Field("Image_icon", c => c.Image_icon, (c, v) => c.Image_icon = v)
            .Field("Image_BG", c => c.Image_BG, (c, v) => c.Image_BG = v);
        // The last game button is Button_baccarat here but Button_Baccarat in the club list; the
        // strings follow the members.
        TemplateKinds.Register<HallTablesUI>("HallTablesUI")
            .Field("Button_canasta", c => c.Button_canasta, (c, v) => c.Button_canasta = v)
            .Field("Button_tranca", c => c.Button_tranca, (c, v) => c.Button_tranca = v)
            .Field("Button_truco", c => c.Button_truco, (c, v) => c.Button_truco = v)
            .Field("Button_cacheta", c => c.Button_cacheta, (c, v) => c.Button_cacheta = v)
            .Field("Button_texasholdem", c => c.Button_texasholdem, (c, v) => c.Button_texasholdem = v)
            .Field("Button_blackjack", c => c.Button_blackjack, (c, v) => c.Button_blackjack = v)
            .Field("Button_baccarat", c => c.Button_baccarat, (c, v) => c.Button_baccarat = v)
            .Field("loading", c => c.loading, (c, v) => c.loading = v)
            .Field("noitem", c => c.noitem, (c, v) => c.noitem = v)
            .Field("btnSettingObj", c => c.btnSettingObj, (c, v) => c.btnSettingObj = v)
            .Field("clubObj", c => c.clubObj, (c, v) => c.clubObj = v)
            .Field("infinityGridLayoutGroup", c => c.infinityGridLayoutGroup, (c, v) => c.infinityGridLayoutGroup = v);
        // References are stored as given, null included, so the list has to cope with a missing
        // one, as Wire does with its null-conditional calls. cells and deskLimit are set while it
        // runs and stay out.
        TemplateKinds.Register<ClubTablesUI>("ClubTablesUI")
            .Field("Button_canasta", c => c.Button_canasta, (c, v) => c.Button_canasta = v)
            .Field("Button_tranca", c => c.Button_tranca, (c, v) => c.Button_tranca = v)
            .Field("Button_truco", c => c.Button_truco, (c, v) => c.Button_truco = v)
            .Field("Button_cacheta", c => c.Button_cacheta, (c, v) => c.Button_cacheta = v)
            .Field("Button_texasholdem", c => c.Button_texasholdem, (c, v) => c.Button_texasholdem = v)
            .Field("Button_blackjack", c => c.Button_blackjack, (c, v) => c.Button_blackjack = v)
            .Field("Button_Baccarat", c => c.Button_Baccarat, (c, v) => c.Button_Baccarat = v)
            .Field("ScrollViewTrs", c => c.ScrollViewTrs, (c, v) => c.ScrollViewTrs = v)
            .Field("loading", c => c.loading, (c, v) => c.loading = v)
            .Field("noitem", c => c.noitem, (c, v) => c.noitem = v)
            .Field("girdLayoutGroup", c => c.girdLayoutGroup, (c, v) => c.girdLayoutGroup = v)
            .Field("Button_create", c => c.Button_create, (c, v) => c.Button_create = v)
            .Field("Button_setting", c => c.Button_setting, (c, v) => c.Button_setting = v)
            .Field("Text_add_info", c => c.Text_add_info, (c, v) => c.Text_add_info = v);
        // ClubTablesUI.OnClickSetting opens the window by this same constant, so the two names
        // cannot drift apart. Null arrays become empty, since init, DrawLabels and DrawMarks read
        // Length unchecked; key and gear come from open.
        WindowKinds.Window<ClubTableSettingUI>(ClubTableSettingUI.Window)
            .Field("gearBtns", w => w.gearBtns, (w, v) => w.gearBtns = v ?? [])
            .Field("textList", w => w.textList, (w, v) => w.textList = v ?? []);
    }
}
