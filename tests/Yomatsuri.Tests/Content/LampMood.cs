/*
 * Gives Lamp an enum field that scene data sets by name: "Festive" binds, while "Gloomy" is
 * refused.
 */
namespace Yomatsuri.Tests.Content;

public enum LampMood { Calm, Festive }
