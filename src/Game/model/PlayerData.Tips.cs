using Game.Core;

namespace Game.Model;

/// <summary>The bubble tip on show, which keeps the same text from showing twice within a second.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class PlayerData
{
    string m_tipsInfo = "";

    /// <summary>The tip shown last; setting a text clears it a second later unless another text replaced it.</summary>
    public string tipsInfo
    {
        get => m_tipsInfo;
        set
        {
            var text = value ?? "";
            m_tipsInfo = text;
            if (text.Length == 0) return;
            Tool.DelayDo(1f, () =>
            {
                if (ReferenceEquals(m_tipsInfo, text)) m_tipsInfo = "";
            });
        }
    }
}
#pragma warning restore IDE1006
