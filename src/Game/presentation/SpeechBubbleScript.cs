/*
 * Shows or hides the bubble by switching its whole node active or inactive.
 */
using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>The customer's speech bubble.</summary>
public class SpeechBubbleScript : Behaviour
{
    public void ShowSpeechBubble() => Node.SetActive(true);
    public void HideSpeechBubble() => Node.SetActive(false);
}
