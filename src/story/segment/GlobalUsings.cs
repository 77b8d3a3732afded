global using static Plemora.Orvane.StoryPlus.SegmentKinds;
