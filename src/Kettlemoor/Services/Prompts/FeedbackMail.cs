using System.Net;

namespace Kettlemoor.Services;

/// <summary>The feedback mail of the rating prompt: a mailto link whose subject carries the player's cloud id.</summary>
public static class FeedbackMail
{
    public static string Link(string supportAddress, string userId) =>
        "mailto:" + supportAddress
        + "?subject=" + Escape("Feedback from userId: (" + userId + ")")
        + "&body=" + Escape("Type request here");

    /// <summary>Form-style escaping with every space as "%20": mail clients show a "+" as it is.</summary>
    public static string Escape(string text) => WebUtility.UrlEncode(text ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);
}
