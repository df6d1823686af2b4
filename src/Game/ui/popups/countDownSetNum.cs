/*
 * Writes one integer, formatted independently of the device's culture, into each text of a list.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>Texts that all show the same number, for the scripts.</summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public sealed class countDownSetNum : Component
{
    public List<Text> numbers = [];

    public void SET_NUMBER(int val)
    {
        var text = val.ToString(CultureInfo.InvariantCulture);
        foreach (var number in numbers)
        {
            // Null and destroyed entries stay in the list and are passed over.
            if (number is { IsDestroyed: false }) number.Content = text;
        }
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
