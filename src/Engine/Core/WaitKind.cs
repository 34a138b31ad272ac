/*
 * Tells kinds of wait apart; a default value means NextFrame.
 */
namespace StormSoldier.Engine;

internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Condition, Child }
