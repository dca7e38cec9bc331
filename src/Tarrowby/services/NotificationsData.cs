/*
 * Builds groups of notification entries whose ids run on without gaps, so that each entry can find
 * its texts by id.
 */
namespace Tarrowby.Services;

/// <summary>A group of notifications, in rotation order.</summary>
public sealed class NotificationsData
{
    public string notificationType = "";
    public Notification[] Notification = Array.Empty<Notification>();

    /// <summary>A group of consecutive ids.</summary>
    public static NotificationsData Range(string type, int firstId, int count)
    {
        var group = new NotificationsData { notificationType = type, Notification = new Notification[count] };
        for (int i = 0; i < count; i++)
        {
            // Range("info", 14, 14) gives ids 14 to 27, while the names count from "info 1" to
            // "info 14".
            int id = firstId + i;
            group.Notification[i] = new Notification { Name = $"{type} {i + 1}", Icon = "icon_" + type, Bg = "bg_" + type, Id = id };
        }
        return group;
    }
}
