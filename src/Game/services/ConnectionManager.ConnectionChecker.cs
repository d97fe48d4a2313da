/*
 * Turns one echo request into a single yes or no for the caller's callback. Ping restarts the one
 * routine, which sends the echo and looks at it once a frame until it is done or the deadline
 * passes; either way the request is disposed before the callback runs.
 */
using System.Collections;
using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Platform.Network;

namespace Rubout.Game.Services;

public sealed partial class ConnectionManager
{
    /// <summary>Runs the one ping routine, a step a frame; a new ping stops the running one without a report.</summary>
    public sealed class ConnectionChecker : Component
    {
        public required IEchoService echo;
        Routine? pingRoutine;
        IEchoRequest? request;

        protected override void Awake() => pingRoutine = new Routine(this);

        public void Ping(string address, float timeout, Action<bool> callback)
        {
            pingRoutine ??= new Routine(this);
            pingRoutine.Start(PingRoutine(address, timeout, callback));
        }

        IEnumerator PingRoutine(string address, float timeout, Action<bool> callback)
        {
            // A routine stopped by a newer Ping does not reach its Drop, so its request is still
            // held here and is disposed now.
            request?.Dispose();
            var mine = request = echo.Send(address, TimeSpan.FromSeconds(timeout));
            var deadline = World.Clock.RealTime + timeout;
            while (true)
            {
                // Tested before IsDone, so a reply first seen at the deadline counts as offline;
                // the 1e-9 absorbs rounding in summed frame times.
                if (World.Clock.RealTime >= deadline - 1e-9)
                {
                    Drop(mine);
                    callback(false);
                    yield break;
                }
                if (mine.IsDone) break;
                yield return null;
            }
            var online = mine.ReplyMilliseconds > 0 || echo.Reachability != NetworkReachability.NotReachable;
            Drop(mine);
            callback(online);
        }

        void Drop(IEchoRequest mine)
        {
            mine.Dispose();
            if (ReferenceEquals(request, mine)) request = null;
        }
    }
}
