// the reward service's entry point; replaced by the real server
return 0;
