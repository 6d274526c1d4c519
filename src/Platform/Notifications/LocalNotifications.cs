using Varnokai.Engine;

namespace Varnokai.Platform.Notifications;

/// <summary>
/// The desktop's local-notification service: keeps the pending notifications of the data folder and, while the
/// game runs, delivers each one once when its time comes. Joins the game loop on first use.
/// </summary>
public static class LocalNotifications
{
    sealed class Delivery : IEngineSystem
    {
        public void Frame(float dt) => DeliverDue();
        public void Reset() => Forget();
    }

    static readonly Func<DateTime> systemClock = static () => DateTime.Now;
    static List<LocalNotification>? pending;
    static string loadedFrom = "";
    static bool failureReported;

    static LocalNotifications() => GameLoop.AddSystem(new Delivery());

    /// <summary>The local wall clock reminders are due by; tests put a manual one here.</summary>
    public static Func<DateTime> clock { get; set; } = systemClock;

    public static DateTime Now => clock();

    /// <summary>Set by the command line when the game was started from a notification.</summary>
    public static bool launchedFromNotification { get; set; }

    /// <summary>Shows a delivered notification on the desktop as well; none unless the host sets it (headless runs and tests leave it).</summary>
    public static Action<LocalNotification>? desktop { get; set; }

    /// <summary>Raised on the main thread for each notification as it falls due, after it has left the pending list.</summary>
    public static event Action<LocalNotification>? Delivered;

    public static IReadOnlyList<LocalNotification> Pending => Current;

    /// <summary>Adds <paramref name="notification"/> to the pending list with a fresh id and writes the list.</summary>
    public static void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var list = Current;
        int id = 1;
        foreach (var n in list) id = Math.Max(id, n.id + 1);
        notification.id = id;
        list.Add(notification);
        Write();
    }

    /// <summary>Drops every pending notification (delivered ones are gone already).</summary>
    public static void CancelAll()
    {
        var list = Current;
        if (list.Count == 0) return;
        list.Clear();
        Write();
    }

    /// <summary>True once per launch from a notification, so a second visit to a scene does not act on it again.</summary>
    public static bool TakeLaunchFromNotification()
    {
        bool launched = launchedFromNotification;
        launchedFromNotification = false;
        return launched;
    }

    static void DeliverDue()
    {
        var list = Current;
        if (list.Count == 0) return;
        var now = clock();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var due = list[i];
            if (due.deliveryTime > now) continue;
            // Out of the list and the file first: a fault while showing must not bring it back.
            list.RemoveAt(i);
            Write();
            try
            {
                Delivered?.Invoke(due);
                desktop?.Invoke(due);
            }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>The list of the current data folder, read on first use and again when the folder changes.</summary>
    static List<LocalNotification> Current
    {
        get
        {
            var folder = Application.persistentDataPath;
            if (pending == null || folder != loadedFrom)
            {
                pending = PendingNotificationsFile.Read(folder);
                loadedFrom = folder;
                failureReported = false;
            }
            return pending;
        }
    }

    static void Write()
    {
        if (loadedFrom.Length == 0) return;
        try
        {
            PendingNotificationsFile.Write(loadedFrom, pending!);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            Debug.LogWarning($"pending notifications are not saved ({e.Message}); they last until the game closes");
        }
    }

    /// <summary>Back to a fresh process: the file is read again, the clock is the system's, no launch, no listeners.</summary>
    static void Forget()
    {
        pending = null;
        loadedFrom = "";
        failureReported = false;
        clock = systemClock;
        launchedFromNotification = false;
        desktop = null;
        Delivered = null;
    }
}
