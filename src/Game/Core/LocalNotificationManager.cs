using PellixRails.Game.Flow;

namespace PellixRails.Game.Core;

/// <summary>The reminder notification service, here only brought into being at start-up; completed by the notification work.</summary>
public sealed class LocalNotificationManager : VantorSingletonBehaviour<LocalNotificationManager>
{
}
