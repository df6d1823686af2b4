// A miniature of the subsystem layout for the architecture check to run over: the core reaching up
// into a window and a lobby record reaching into a table break the direction; the window using the
// core does not.
namespace Game.Tests.ArchFixture.Core
{
    public static class LowerService
    {
        public static object OpenWindow() => new UI.Window();

        public static int Count() => 1;
    }
}

namespace Game.Tests.ArchFixture.UI
{
    public sealed class Window
    {
        public int Items { get; } = Core.LowerService.Count();
    }
}

namespace Game.Tests.ArchFixture.Meld.Table
{
    public sealed class TablePanel
    {
        public string Title { get; set; } = "";
    }
}

namespace Game.Tests.ArchFixture.Records.Lobby
{
    public sealed class RoomRecord
    {
        public Meld.Table.TablePanel? Panel { get; set; }
    }
}
