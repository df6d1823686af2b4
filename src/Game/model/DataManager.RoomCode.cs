using Engine.Platform;
using Game.Core;
using LuaExt;

namespace Game.Model;

/// <summary>The room code a deep link or a copied invitation left, and the item counts the scripts hold.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class DataManager
{
    const string RoomIdMark = "RoomID:";

    string _autoRoomID = "";

    /// <summary>
    /// The pending room code. While none is held, a clipboard text holding "RoomID:" gives the text
    /// after it, and the clipboard is emptied so the code is taken once.
    /// </summary>
    public string autoRoomID
    {
        get
        {
            if (_autoRoomID.Length > 0) return _autoRoomID;
            var clip = Clipboard.Text;
            var at = clip.IndexOf(RoomIdMark, StringComparison.Ordinal);
            if (at < 0) return _autoRoomID;
            var rest = clip[(at + RoomIdMark.Length)..];
            var next = rest.IndexOf(RoomIdMark, StringComparison.Ordinal);
            _autoRoomID = next < 0 ? rest : rest[..next];
            // The code is a room password: the log says one was taken, never which.
            Debug.LogWarning("get copy autoRoomID");
            Clipboard.Text = "";
            return _autoRoomID;
        }
        set => _autoRoomID = value ?? "";
    }

    /// <summary>The count of item <paramref name="id"/>, asked of the scripts.</summary>
    public long GetItemCountInt(int id) => Tool.LuaGetPropNum(id);
}
#pragma warning restore IDE1006
