using Engine;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Truco;
using Game.Tests.Model;

namespace Game.Tests.Truco;

/// <summary>What the Truco rigs hand the client: records as the server sends them, and frames of the stepped clocks.</summary>
public static class TrucoFeed
{
    /// <summary>A success (code 200), encoded, through the real frame dispatch.</summary>
    public static void Push<T>(T record, int cmd, int scmd) where T : MsgResp, new()
    {
        record.code = 200;
        NetManager.DispatcherBytes(cmd, scmd, "", WireRegistry.Encode(record));
    }

    /// <summary>A hand start with the hole card 17 and the four 2s as trumps.</summary>
    public static TrucoPortionStartResp Hand(int portion, int eleven, List<int> hand, List<int>? partner) => new()
    {
        data = new TrucoPortionStartRespData
        {
            portion = portion,
            elevenHandTeam = eleven,
            holeCardNum = 17,
            trumpCardNumSet = [2, 18, 34, 50],
            myHandCardSet = hand,
            teammateHandCardSet = partner ?? [],
        },
    };

    public static TrucoRoundStartResp Trick(int round, int chair, int state) => new()
    {
        data = new TrucoRoundStartRespData { round = round, currentAction = new TrucoCurrentAction { chairIndex = chair, state = state, ttl = 9 } },
    };

    /// <summary>Frames of 1/30 s until <paramref name="seconds"/> have passed, the model's real time moving with the world.</summary>
    public static void Run(World world, ModelFixture model, double seconds)
    {
        const double dt = 1.0 / 30;
        for (var i = 0; i < (int)Math.Ceiling(seconds / dt - 1e-9); i++)
        {
            model.RealSeconds += dt;
            world.Step(dt);
            NetManager.Update();
        }
    }
}
