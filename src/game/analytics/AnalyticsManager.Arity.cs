/*
 * Gives callers a shorthand for logging an event with 1 to 23 parameters without building the
 * parameter set themselves. Each overload makes a new EventParams, passing its constructor the
 * number of pairs, chains one Add per pair from the first to the last, and hands the event and the
 * filled set to the LogEvent that takes an Event and an EventParams. All further handling of the
 * event happens behind that call. The overloads differ only in how many pairs they take, touch no
 * field of the class themselves and do not call one another.
 */
namespace Kivo.Analytics;

// The event with n typed (parameter, value) pairs, each pair with its own type, sent in argument order.
public partial class AnalyticsManager
{
    /// <summary>
    /// The inner call has two arguments, while the generic overloads start at three, so it binds to
    /// the LogEvent taking an EventParams and cannot recurse into this one. Keep that in mind
    /// before adding another two-argument LogEvent, since all the arities here would take part in
    /// choosing between the two.
    /// </summary>
    public void LogEvent<T1>(Event aEvent, Param<T1> p1, T1 v1) =>
        LogEvent(aEvent, new EventParams(1).Add(p1, v1));

    /// <summary>
    /// T1 and T2 are inferred separately, each from its own parameter and value, so one call can
    /// mix, say, an int pair with a string pair. The types do not catch two values of the same type
    /// given in the wrong order: that compiles and records each under the other's parameter.
    /// </summary>
    public void LogEvent<T1, T2>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2) =>
        LogEvent(aEvent, new EventParams(2).Add(p1, v1).Add(p2, v2));

    /// <summary>
    /// The compiler picks the overload by argument count: one event plus two per pair, here 1 + 2 *
    /// 3 = 7. The count is therefore odd for each arity, and a call that leaves out one value has
    /// an even count, matches none of them and does not compile.
    /// </summary>
    public void LogEvent<T1, T2, T3>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3) =>
        LogEvent(aEvent, new EventParams(3).Add(p1, v1).Add(p2, v2).Add(p3, v3));

    /// <summary>
    /// Each Add is called on what the Add before it returned, and the result of the last one is
    /// what gets logged. Add must therefore go on returning the set; if it returned nothing, the
    /// chains of two or more pairs would not compile, nor would the single pair's hand-over.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4) =>
        LogEvent(aEvent, new EventParams(4).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4));

    /// <summary>
    /// The caller's value expressions are all evaluated before this body starts, so a costly value
    /// is computed whatever LogEvent then does with the event.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5) =>
        LogEvent(aEvent, new EventParams(5).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5));

    /// <summary>
    /// The set is created inside the call, so two calls never fill the same one. A caller that
    /// wants to build a set step by step, for example with a pair added only under a condition,
    /// uses the EventParams overload directly.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6) =>
        LogEvent(aEvent, new EventParams(6).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6));

    /// <summary>
    /// Nothing is checked here: a null event, parameter or value is passed on as it is, and what
    /// comes of it is decided by Add and by the LogEvent that receives the set.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6, T7>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7) =>
        LogEvent(aEvent, new EventParams(7).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7));

    /// <summary>
    /// The same parameter may be given in two pairs; no comparison is made here, and Add is simply
    /// called for both, the earlier pair first.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8) =>
        LogEvent(aEvent, new EventParams(8).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8));

    /// <summary>
    /// The set is filled completely before LogEvent is entered. If Add throws at the fourth pair,
    /// say, the remaining five are not added and the event is not logged by this call.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9) =>
        LogEvent(aEvent, new EventParams(9).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9));

    /// <summary>
    /// Type arguments are normally left to inference. C# has no partial inference, so a call that
    /// must name one of them has to name all ten.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10) =>
        LogEvent(aEvent, new EventParams(10).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10));

    /// <summary>
    /// The pairs are spelled out instead of taken as a params array because an array has one
    /// element type, which would lose the link between each parameter's type and its value's type.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11) =>
        LogEvent(aEvent, new EventParams(11).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12) =>
        LogEvent(aEvent, new EventParams(12).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13) =>
        LogEvent(aEvent, new EventParams(13).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14) =>
        LogEvent(aEvent, new EventParams(14).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14));

    /// <summary>
    /// The parameter names are part of the public surface: renaming p1 or v1 would break callers
    /// that pass them as named arguments.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15) =>
        LogEvent(aEvent, new EventParams(15).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15, Param<T16> p16, T16 v16) =>
        LogEvent(aEvent, new EventParams(16).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15).Add(p16, v16));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15, Param<T16> p16, T16 v16, Param<T17> p17, T17 v17) =>
        LogEvent(aEvent, new EventParams(17).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15).Add(p16, v16).Add(p17, v17));

    /// <summary>
    /// Four things must stay in step when an arity is edited: the type parameters, the pairs in the
    /// signature, the number given to EventParams and the chain of Adds. The compiler does not tie
    /// the last two to the others: with one Add left out the code still compiles, and that pair is
    /// silently missing from the event.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15, Param<T16> p16, T16 v16, Param<T17> p17, T17 v17, Param<T18> p18, T18 v18) =>
        LogEvent(aEvent, new EventParams(18).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15).Add(p16, v16).Add(p17, v17).Add(p18, v18));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18, T19>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15, Param<T16> p16, T16 v16, Param<T17> p17, T17 v17, Param<T18> p18, T18 v18, Param<T19> p19, T19 v19) =>
        LogEvent(aEvent, new EventParams(19).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15).Add(p16, v16).Add(p17, v17).Add(p18, v18).Add(p19, v19));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18, T19, T20>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15, Param<T16> p16, T16 v16, Param<T17> p17, T17 v17, Param<T18> p18, T18 v18, Param<T19> p19, T19 v19, Param<T20> p20, T20 v20) =>
        LogEvent(aEvent, new EventParams(20).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15).Add(p16, v16).Add(p17, v17).Add(p18, v18).Add(p19, v19).Add(p20, v20));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18, T19, T20, T21>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15, Param<T16> p16, T16 v16, Param<T17> p17, T17 v17, Param<T18> p18, T18 v18, Param<T19> p19, T19 v19, Param<T20> p20, T20 v20, Param<T21> p21, T21 v21) =>
        LogEvent(aEvent, new EventParams(21).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15).Add(p16, v16).Add(p17, v17).Add(p18, v18).Add(p19, v19).Add(p20, v20).Add(p21, v21));

    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18, T19, T20, T21, T22>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15, Param<T16> p16, T16 v16, Param<T17> p17, T17 v17, Param<T18> p18, T18 v18, Param<T19> p19, T19 v19, Param<T20> p20, T20 v20, Param<T21> p21, T21 v21, Param<T22> p22, T22 v22) =>
        LogEvent(aEvent, new EventParams(22).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15).Add(p16, v16).Add(p17, v17).Add(p18, v18).Add(p19, v19).Add(p20, v20).Add(p21, v21).Add(p22, v22));

    /// <summary>
    /// This is the widest form, with 1 + 2 * 23 = 47 arguments. An event with 24 pairs matches no
    /// overload here, so its caller fills an EventParams itself, or a further arity is added with
    /// T24, p24, v24, a count of 24 and one more Add at the end.
    /// </summary>
    public void LogEvent<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18, T19, T20, T21, T22, T23>(Event aEvent, Param<T1> p1, T1 v1, Param<T2> p2, T2 v2, Param<T3> p3, T3 v3, Param<T4> p4, T4 v4, Param<T5> p5, T5 v5, Param<T6> p6, T6 v6, Param<T7> p7, T7 v7, Param<T8> p8, T8 v8, Param<T9> p9, T9 v9, Param<T10> p10, T10 v10, Param<T11> p11, T11 v11, Param<T12> p12, T12 v12, Param<T13> p13, T13 v13, Param<T14> p14, T14 v14, Param<T15> p15, T15 v15, Param<T16> p16, T16 v16, Param<T17> p17, T17 v17, Param<T18> p18, T18 v18, Param<T19> p19, T19 v19, Param<T20> p20, T20 v20, Param<T21> p21, T21 v21, Param<T22> p22, T22 v22, Param<T23> p23, T23 v23) =>
        LogEvent(aEvent, new EventParams(23).Add(p1, v1).Add(p2, v2).Add(p3, v3).Add(p4, v4).Add(p5, v5).Add(p6, v6).Add(p7, v7).Add(p8, v8).Add(p9, v9).Add(p10, v10).Add(p11, v11).Add(p12, v12).Add(p13, v13).Add(p14, v14).Add(p15, v15).Add(p16, v16).Add(p17, v17).Add(p18, v18).Add(p19, v19).Add(p20, v20).Add(p21, v21).Add(p22, v22).Add(p23, v23));
}
