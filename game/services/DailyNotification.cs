using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Replaces the pending reminder with a fresh one each time it starts, so that the reminder comes
/// <see cref="Hours"/> hours after the player last came by.
/// </summary>
public class DailyNotification : Behaviour
{
    /// <summary>The one reminder the game keeps pending.</summary>
    public const int NotificationId = 1234;

    static readonly int[] vibrationPattern = { 500, 500, 500, 500, 500, 500 };
    static readonly Colour iconTint = new(0f, 0.5f, 0f, 1f);

    /// <summary>Delay of the reminder in hours.</summary>
    public int Hours;

    /// <summary>Text of the reminder.</summary>
    public string MessageText = "";

    protected override void OnStart()
    {
        try
        {
            Service().Cancel(NotificationId);
            Engine.Log.Write("Notification: Daily Notification Canceled.");
        }
        catch (Exception e)
        {
            Engine.Log.Write("Notification: Exception in Scheduling..." + e.Message);
        }
        ScheduleCustom();
    }

    public void ScheduleCustom()
    {
        try
        {
            Service().Schedule(BuildRequest());
            Engine.Log.Write("Notification: Scheduled Success.");
        }
        catch (Exception e)
        {
            Engine.Log.Write("Notification: Exception in Creating..." + e.Message);
        }
    }

    NotificationRequest BuildRequest()
    {
        var clock = Engine.Services.TryGet<TimeProvider>() ?? TimeProvider.System;
        return new NotificationRequest
        {
            Identifier = NotificationId,
            // Widened before multiplying: a large hour count must not wrap into the past.
            Delay = TimeSpan.FromSeconds((long)Hours * 3600),
            Title = AdsUtility.ProductName,
            Message = MessageText,
            Ticker = MessageText,
            Sound = true,
            CustomSound = null,
            Vibrate = true,
            VibrationPatternMilliseconds = vibrationPattern,
            Light = true,
            LightColour = Colour.Red,
            LightOnMilliseconds = 1000,
            LightOffMilliseconds = 1000,
            SmallIcon = ILocalNotifications.StarIcon,
            SmallIconColour = iconTint,
            LargeIcon = "app_icon",
            Timing = NotificationTiming.Inexact,
            Importance = NotificationImportance.Max,
            CallbackData = "notification created at " + clock.GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture),
        };
    }

    ILocalNotifications Service() =>
        Engine.Services.TryGet<ILocalNotifications>() ?? throw new InvalidOperationException("no local notification service is registered.");
}
