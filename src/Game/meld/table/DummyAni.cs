namespace Game.Meld.Table;

/// <summary>The dummy pile's tap target: the press only; taking a dummy is the server's move.</summary>
#pragma warning disable IDE1006 // the template's names
public class DummyAni : PileAni
{
    public void OnClick() => clickAnim();
}
#pragma warning restore IDE1006
