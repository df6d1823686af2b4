namespace Game.Model;

// The members of the table model, the client data and the player that the meld resolver reads,
// in their least form until the table model is completed.
#pragma warning disable IDE1006, CA1051, CA2227 // the scripts' names
public partial class GameData
{
    public List<int> myPokers = [];
    public List<List<int>> pokersAB = [];
    public List<List<List<int>>> melds = [[], []];
    public List<List<int>> meldsType = [[], []];
    public List<int> teamScore = [0, 0];
    public List<int> discard = [];
    public int curIndex = -1;
    public int myIndex;
    public int teamIndex;
    public int PlayerNum = 4;
    public int DrawNum;
    public int DummyNum;
    public List<int> hasDummy = [];
    public int TurnLeft;
    public BuracoRuleData? playingData;
    public int lastDrawDiscard;
    public int lastDrawDiscardRound;
    public bool isInGameByGuide;

    /// <summary>The own team for chairs of the own parity, the other team otherwise.</summary>
    public int getTeamByChair(int chair) => (teamIndex + Math.Abs(myIndex - chair) % 2) % 2;
}

public partial class DataManager
{
    /// <summary>The worn item per ornament type for the tutorial tables; nothing in this form.</summary>
    public Dictionary<int, int> GetMyOrnamentForGuide() => [];
}

public partial class PlayerData
{
    public string UserName { get; set; } = "";
}
#pragma warning restore IDE1006, CA1051, CA2227
