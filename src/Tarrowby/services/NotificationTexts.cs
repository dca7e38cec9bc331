using System.Collections.Immutable;
using Tarrowby.Platform;

namespace Tarrowby.Services;

/// <summary>
/// The titles and bodies of the notifications, by notification id, in English; they live in the English table
/// with every other text, and are sent in the player's language.
/// </summary>
internal static class NotificationTexts
{
    public static ImmutableArray<string> Titles => EnglishTexts.NotificationTitles;

    public static ImmutableArray<string> Descriptions => EnglishTexts.NotificationDescriptions;
}
