namespace Game.UI;

/// <summary>A window whose behaviour is all in its script.</summary>
public sealed class CommonTipsUI : BaseUI;
