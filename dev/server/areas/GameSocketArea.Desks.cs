using System.Net.WebSockets;
using System.Text.Json.Nodes;

namespace DevServer;

static partial class GameSocketArea
{
    sealed partial class Conversation
    {
        DeskArea.Session? desks;

        /// <summary>This socket's side of the desk answers, made on first use.</summary>
        DeskArea.Session Desks => desks ??= new DeskArea.Session((bytes, token) => Send(bytes, WebSocketMessageType.Binary, token), stop.Token);

        async Task<bool> AnsweredDesk(GameFrame frame)
        {
            try
            {
                return await DeskArea.Answer(frame, Desks, JoinDesk);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or System.Text.Json.JsonException)
            {
                // A desk request the dev server cannot read is left to the scenario (and logged as not awaited).
                return false;
            }
        }

        void DesksClosed()
        {
            if (desks is not null) DeskArea.Closed(desks);
        }

        /// <summary>
        /// Seats the caller at a meld desk: the room of the meld lobby's case for the desk's variant, under the
        /// desk's game mode, answered at (3, 10), then that case's hand. Other games have no scripted table here.
        /// </summary>
        async Task<bool> JoinDesk(GameFrame frame, DeskArea.Desk desk)
        {
            var code = (desk.Game, desk.RuleId) switch
            {
                (101, 2) => "10102",
                (101, 3) => "10103",
                (101, _) => "10101",
                _ => null,
            };
            if (code is null) return false;
            var path = Path.Combine(options.ScenarioDirectory, "meld", "lobby.json");
            if (!File.Exists(path) || JsonNode.Parse(await File.ReadAllTextAsync(path)) is not JsonObject lobby) return false;
            var chosen = (lobby["steps"]?[0]?["cases"] as JsonArray)?
                .FirstOrDefault(c => c?["when"]?["password"]?.GetValue<string>() == code) as JsonObject;
            if (chosen?["reply"]?.DeepClone() is not JsonObject reply || reply["data"]?["roomData"] is not JsonObject room) return false;
            room["roomConfId"] = desk.RoomConfId;
            await Send(new GameFrame(3, 10, frame.RequestId, JsonPack.FromJson(variables.Fill(reply))).ToBytes(), WebSocketMessageType.Binary, stop.Token);
            if (chosen["steps"]?[0]?["play"]?.GetValue<string>() is { } next) Play(Scenario.Load(options.ScenarioDirectory, next));
            return true;
        }
    }
}
