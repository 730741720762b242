/*
 * Checks the handler list of CellEvent, which the tests change through += and -= and raise with
 * Invoke. Handlers write to a list or a counter, so the order and number of calls can be compared.
 * xUnit builds a new instance of the class for each test, so the event and the list start empty.
 */
using PellixRails.Game.Board;

namespace PellixRails.Game.Tests.Board;

public class CellEventTests
{
    private readonly List<string> calls = new();
    private CellEvent cellEvent = new();

    private void A() => calls.Add("A");
    private void B() => calls.Add("B");

    [Fact]
    public void Handlers_run_in_subscription_order_and_removing_one_registration_removes_the_last_one()
    {
        cellEvent += A;
        cellEvent += B;
        cellEvent += A;
        cellEvent -= A;
        cellEvent -= B;
        // B is already gone, so this removal must change nothing; the next line puts B behind the
        // A that is left.
        cellEvent -= B;
        cellEvent += B;
        cellEvent.Invoke();

        Assert.Equal(["A", "B"], calls);
    }

    [Fact]
    public void A_raise_reaches_the_handlers_subscribed_when_it_began_even_those_that_leave_during_it()
    {
        void Leave()
        {
            calls.Add("Leave");
            cellEvent -= Leave;
            cellEvent -= B;
            cellEvent += A;
        }
        cellEvent += Leave;
        cellEvent += B;

        // B still runs although Leave has just removed it, and the A it added waits for the next
        // raise.
        cellEvent.Invoke();
        Assert.Equal(["Leave", "B"], calls);

        calls.Clear();
        cellEvent.Invoke();
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Subscribing_many_handlers_and_unsubscribing_them_keeps_only_the_rest()
    {
        var handlers = new Action[100];
        int count = 0;
        for (int i = 0; i < handlers.Length; i++) cellEvent += handlers[i] = () => count++;
        for (int i = 0; i < handlers.Length; i += 2) cellEvent -= handlers[i];

        cellEvent.Invoke();
        Assert.Equal(50, count);

        cellEvent.Clear();
        cellEvent.Invoke();
        Assert.Equal(50, count);
    }
}
