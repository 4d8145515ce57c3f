SoundBench.Run();
