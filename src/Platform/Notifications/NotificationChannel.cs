namespace Varnokai.Platform.Notifications;

/// <summary>A kind of notification the game may send, as the desktop lists it.</summary>
public sealed record NotificationChannel(string id, string name, string description);
