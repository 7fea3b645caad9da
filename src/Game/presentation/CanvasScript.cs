using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>Stub: the screen overlay.</summary>
public class CanvasScript : Behaviour
{
    public void HideCanvas() { }
    public void ShowStartCanvas() { }
    public void ShowStartButton() { }
    public void HideStartButton() { }
    public void ShowReplayButton() { }
    public void ShowComingSoonText() { }
    public void ShowEndCanvas(bool hasWon) { }
    public void ShowEvaluateButton() { }
    public void SetHandFollowTouch(Vector3 pos) { }
    public void HideHandFollowTouch() { }
    public void Help(int whichHelp) { }
    public void StopAllHandHelp() { }
    public void SetMoneyHeader(int num) { }
    public void SetAddOnMoney(int value) { }
    public void CancelCountUp() { }
    public void ShowPrivacyPolicy() { }
    public void ClosePrivacyPolicy() { }
}
